using Korvath.Engine.Platform;
using Korvath.Engine.Core;

namespace Korvath.Game.Rewards;

/// <summary>Opens an address from the settings in the browser; anything but http or https is refused and logged.</summary>
public static class Links
{
    public static bool Open(GameWorld runtime, string url)
    {
        if (!UrlPolicy.IsWebAddress(url))
        {
            runtime.Log.Warning($"Refused to open the link '{url}': only http and https addresses are opened.");
            return false;
        }
        return runtime.Services.Application.OpenUrl(url);
    }
}
