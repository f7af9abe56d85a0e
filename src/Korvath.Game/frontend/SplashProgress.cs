using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Frontend;

/// <summary>Fills the splash screen's loading bar over the boot wait.</summary>
public sealed class SplashProgress : Component
{
    public Image? Bar;
    float elapsed;

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        if (Bar != null) Bar.FillAmount = elapsed / Preloader.SplashSeconds;
    }
}
