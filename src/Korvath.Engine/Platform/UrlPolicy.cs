namespace Korvath.Engine.Platform;

public static class UrlPolicy
{
    /// <summary>Only absolute http and https addresses are opened; anything else could start a program.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
