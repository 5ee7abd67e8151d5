namespace Tarnwick.Engine;

// Public here, so that the game and the desktop quote outside text as the server does.
public static partial class Printable;
