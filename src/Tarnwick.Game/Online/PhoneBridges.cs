/*
 * Hands statistics events and clipboard text to classes on the phone, found by the names passed as
 * text. Neither class keeps state, and where the platform has no phone the calls are skipped while
 * the logging still runs.
 */
namespace Tarnwick;

/// <summary>The bridge to the phone's statistics service. Away from a phone only its log lines remain.</summary>
public static class GameStaticsHelper
{
    private const string PhoneClass = "com.game.clipboardhelper.GameStatisticsHelper";

    public static void onInit()
    {
        var conf = ConfManager.Instance;
        // Needs the profile and the configuration even without a phone, because the arguments are
        // built before Call tests for one. For id 42 in sit on quillon01 they are "42", true and
        // "quillon01"; only pro gives false.
        Call("Init", $"{PlayerManager.PlayerData.Id}", conf.Env != Env.pro, $"{conf.Merchant}");
        Log.Message("Init");
    }

    public static void onEventRegister() => Call("onEventRegister", "wechat");

    public static void onEventPurchase(string text) => Report("onEventPurchase", text);

    public static void onEventCreateGameRole(string text) => Report("onEventCreateGameRole", text);

    public static void onEventLogin(string text) => Report("onEventLogin", text);

    private static void Report(string method, string text)
    {
        Call(method, text);
        Log.Message(text);
    }

    private static void Call(string method, params object[] arguments) => World.Current.Platform.Phone?.Call(PhoneClass, method, arguments);
}

/// <summary>The bridge to the phone's clipboard.</summary>
public static class ClipboardHelper
{
    public const string CopyMethod = "copyTextToClipboard";

    private const string PhoneClass = "com.game.clipboardhelper.ClipboardHelper";

    public static void Copy(string text)
    {
        Log.Message("Copying to the clipboard");
        // Read once, so the log line, the copy and the toast all go by the same answer.
        var phone = World.Current.Platform.Phone;
        Log.Message(phone is null ? "There is no clipboard" : "Found the clipboard");
        phone?.Call(PhoneClass, CopyMethod, text);
        phone?.ShowToast("已复制");
    }
}
