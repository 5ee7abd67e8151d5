namespace Tarnwick.Engine;

/// <summary>Something that clones refer to instead of copying.</summary>
public interface IShared;

/// <summary>Lets content set a property or a private field. Public fields that are not readonly need no mark.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute : Attribute;
