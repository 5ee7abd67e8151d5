namespace Tarnwick.Engine;

/// <summary>Sends web requests. A request is finished on the main thread, between two frames.</summary>
public interface IHttp
{
    void Send(WebCall request);
}

/// <summary>One HTTP request and, once it is done, its outcome.</summary>
public sealed class WebCall(HttpMethod method, string url)
{
    private const int FirstErrorStatus = 400;

    /// <summary>Raised once, when the outcome arrives, for those who must keep to the order in which requests finish.</summary>
    public event Action? Finished;

    public HttpMethod Method { get; } = method;
    public string Url { get; } = url;
    public List<(string Name, string Value)> Headers { get; } = [];
    public byte[]? Body { get; init; }
    public int? TimeoutSeconds { get; init; }

    public bool IsDone { get; private set; }
    public bool IsNetworkError { get; private set; }
    public bool IsHttpError { get; private set; }
    public bool Failed => IsNetworkError || IsHttpError;
    public string Error { get; private set; } = "";
    public string Text { get; private set; } = "";

    /// <summary>The address with its escapes undone, for people to read.</summary>
    public string ReadableUrl => Uri.UnescapeDataString(Url);

    public void Answer(int status, string text)
    {
        (IsDone, IsHttpError, Text) = (true, status >= FirstErrorStatus, text);
        Error = IsHttpError ? $"HTTP {status}" : "";
        RaiseFinished();
    }

    public void Fail(string error)
    {
        (IsDone, IsNetworkError, Error) = (true, true, error);
        RaiseFinished();
    }

    private void RaiseFinished()
    {
        var finished = Finished;
        Finished = null;
        finished?.Invoke();
    }
}

/// <summary>A machine that is offline.</summary>
public sealed class NoNetwork : IHttp
{
    public void Send(WebCall request) => request.Fail("There is no network");
}
