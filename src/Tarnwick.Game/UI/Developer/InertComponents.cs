namespace Tarnwick;

/// <summary>Content may name it; it does nothing. <see cref="Lifetime"/> is what destroys an effect.</summary>
public sealed class PEDestoryTimed : Component;

/// <summary>Content may name it; it does nothing. A package loads itself when it is first used.</summary>
public sealed class UiPackageManager : Component;
