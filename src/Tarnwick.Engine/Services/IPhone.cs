namespace Tarnwick.Engine;

/// <summary>The bridge to the classes on the phone's side of the app.</summary>
public interface IPhone
{
    /// <summary>Calls a method on a new object of the class, with the running app's activity before the arguments.</summary>
    void Call(string className, string method, params object[] arguments);

    /// <summary>Shows a short message above everything, for a few seconds.</summary>
    void ShowToast(string text);
}
