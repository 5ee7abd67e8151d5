namespace Tarnwick.Engine;

/// <summary>An authored record. A world loads each file once, and all that refer to it share it.</summary>
public abstract class DataAsset : IShared
{
    /// <summary>The file's name without folder and extension; empty for an asset written in place or made by code.</summary>
    public string AssetName { get; internal set; } = "";

    public override string ToString() => $"{AssetName} ({GetType().Name})";
}

/// <summary>Copies data assets.</summary>
public static class DataAssets
{
    /// <summary>A new asset with the same authored members. Lists are copied; other assets are shared.</summary>
    public static T Clone<T>(this T original) where T : DataAsset
    {
        var clone = Copier.CopyRecord(original);
        clone.AssetName = original.AssetName;
        return clone;
    }
}
