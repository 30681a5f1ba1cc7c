namespace Orbis.Game.Services;

/// <summary>
/// Addresses the player types for the online services: only absolute http or https addresses
/// are taken, and they are written to the log without their user name, password or query.
/// </summary>
public static class WebAddress
{
    public const int MAX_LENGTH = 2048;

    public static Uri? Parse(string? typed)
    {
        string text = (typed ?? "").Trim();
        if (text.Length == 0 || text.Length > MAX_LENGTH) return null;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        return string.IsNullOrEmpty(uri.Host) ? null : uri;
    }

    /// <summary>Scheme, host, port and path only: what may appear in the log.</summary>
    public static string ForLog(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);
}
