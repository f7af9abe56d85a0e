using System.Numerics;
using Korvath.Engine.Core;

namespace Korvath.Game.Mission;

/// <summary>
/// On a panel that opens by itself in the middle of play (failure, success): for a moment after it opens, mouse
/// presses and releases do nothing, and the pointer is put on the panel's title, off its buttons, so the fire button
/// still held from the fight cannot press one.
/// </summary>
public sealed class PanelClickGuard : Component
{
    /// <summary>Where the pointer goes when the panel opens, in canvas units.</summary>
    public Vector2 PointerAt;

    protected override void OnEnable()
    {
        Runtime.UI.IgnorePointerFor(Runtime.Content().Mission.Feedback.PanelGuardSeconds);
        Runtime.UI.PlacePointer(PointerAt);
    }
}
