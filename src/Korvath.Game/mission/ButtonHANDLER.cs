using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Mission;

/// <summary>Locks its button for three seconds after each press, so a hurried double press does nothing twice.</summary>
public sealed class ButtonHANDLER : Component
{
    public const float LockSeconds = 3f;

    public void BtnOnClick() => StartRoutine(ButonTimer(), nameof(ButonTimer));

    IEnumerator ButonTimer()
    {
        var button = GetComponent<Button>();
        if (button == null) yield break;
        button.Interactable = false;
        yield return Wait.Seconds(LockSeconds);
        button.Interactable = true;
    }
}
