using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.UI;

namespace Korvath.Game.Mission;

/// <summary>Locks its button for three seconds after each press, so a hurried double press does nothing twice.</summary>
public sealed class ButtonCooldown : Component
{
    public const float LockSeconds = 3f;

    public void Lock() => StartRoutine(LockFor(LockSeconds));

    IEnumerator LockFor(float seconds)
    {
        var button = GetComponent<Button>();
        if (button == null) yield break;
        button.Interactable = false;
        yield return Wait.Seconds(seconds);
        button.Interactable = true;
    }
}
