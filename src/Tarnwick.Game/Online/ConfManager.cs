namespace Tarnwick;

/// <summary>The game server of one environment. An empty host means the server that the game starts for itself.</summary>
public sealed class ConfData : DataAsset
{
    public Env Env;
    public string Host = "http://";
    public string HttpSecret = "";
}

/// <summary>What whoever launched the game has chosen. Each choice holds over the scene and the settings assets.</summary>
public sealed class LaunchSettings
{
    public Env? Env { get; set; }
    public Merchant? Merchant { get; set; }
    public ConfData? Server { get; set; }
    public string? LogHost { get; set; }

    /// <summary>The game's own server, for settings that name no other.</summary>
    public ConfData? BuiltInServer { get; set; }

    public string? BuiltInLogHost { get; set; }

    /// <summary>A battle for a developer to enter straight after the login.</summary>
    public (int Stage, int Wave)? Battle { get; set; }

    public static LaunchSettings Current => World.Current.State<LaunchSettings>();

    /// <summary>Gives <see cref="Battle"/> once, so that leaving it leads home. Players in pro never get one.</summary>
    public (int Stage, int Wave)? TakeBattle()
    {
        (var battle, Battle) = (Battle, null);
        return ConfManager.Instance.Env == Tarnwick.Env.pro ? null : battle;
    }
}

/// <summary>The environment and the distribution channel of this build, and the server settings that follow from them.</summary>
public sealed class ConfManager : SceneSingleton<ConfManager>
{
    public const string DataPath = "Miscellaneous";

    public Env Env = Env.sit;
    public Merchant Merchant;

    // For whoever packages one build for each channel; the game itself reads none of these.
    public Merchant MerchantFrom;
    public Merchant MerchantTo;
    public SceneObject? Prefab;
    public string SavePath = "Builds";

    private ConfData? _data;

    /// <summary>Chosen once for the run. Absent when nothing is set up for the environment.</summary>
    public ConfData? Data => _data ??= LaunchSettings.Current.Server ?? Authored();

    protected override void OnWake()
    {
        base.OnWake();
        Object.KeepAcrossScenes();
        Env = LaunchSettings.Current.Env ?? Env;
        Merchant = LaunchSettings.Current.Merchant ?? Merchant;
    }

    private ConfData? Authored()
    {
        var asset = World.Content.LoadAll<ConfData>(DataPath).FirstOrDefault(data => data.Env == Env);
        return asset is { Host: "" } ? LaunchSettings.Current.BuiltInServer : asset;
    }
}
