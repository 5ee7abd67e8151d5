namespace Tarnwick.Engine;

/// <summary>Something wrong in a content file.</summary>
public sealed record ContentMistake(string File, int Line, string Problem)
{
    public override string ToString() => $"content/{File}:{Line}: {Problem}";
}

/// <summary>A file that cannot be read at all.</summary>
public sealed class ContentException(ContentMistake mistake) : Exception(mistake.ToString())
{
    public ContentMistake Mistake { get; } = mistake;
}
