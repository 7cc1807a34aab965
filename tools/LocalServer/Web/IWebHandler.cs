namespace LocalServer.Web;

/// <summary>Answers the form posts to one path of the web host.</summary>
public interface IWebHandler
{
    /// <summary>The absolute path it answers, such as "/tavo/iap.php".</summary>
    string Path { get; }

    /// <summary>The answer to a post with these fields. Runs on a worker thread; posts may overlap.</summary>
    WebAnswer Handle(IReadOnlyDictionary<string, string> form);
}
