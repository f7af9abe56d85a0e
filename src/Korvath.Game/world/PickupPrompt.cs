using Korvath.Game.Content;
using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.UI;
using Korvath.Game.Player;
using Korvath.Game.Scenes;

namespace Korvath.Game.World;

/// <summary>
/// While the player looks at a pick-up within reach, the crosshair becomes its reticle and a line under it names
/// the pick-up and the key that takes it ("[F]  Take Medkit").
/// </summary>
public sealed class PickupPrompt : Component
{
    const string DefaultIcon = Icons.Crosshair;

    public FPSPlayer? Player { get; internal set; }

    public Label? Prompt { get; internal set; }

    /// <summary>The pick-up looked at, for tests.</summary>
    public Pickup? Target { get; private set; }

    string shownFor = "";

    protected override void OnUpdate()
    {
        Target = LookedAt();
        if (Player?.CrosshairImage is { } crosshair)
        {
            string icon = Target?.Reticle ?? DefaultIcon;
            if (crosshair.Icon != icon) crosshair.Icon = icon;
        }
        if (Prompt == null) return;
        bool show = Target != null && Player is { IsDead: false };
        if (Prompt.SceneObject.ActiveSelf != show) Prompt.SceneObject.SetActive(show);
        if (show && Target!.DisplayName != shownFor)
        {
            shownFor = Target.DisplayName;
            Prompt.Text = Text(UseKey(), shownFor);
        }
    }

    public static string Text(string key, string name) => "[" + key + "]  Take " + name;

    string UseKey()
    {
        var binding = Runtime.Input.GetBinding(InputNames.Use);
        if (binding is not { Sources.Length: > 0 }) return "Use";
        // "Key.F" reads as "F".
        string text = binding.Sources[0].ToString();
        return text[(text.LastIndexOf('.') + 1)..];
    }

    Pickup? LookedAt()
    {
        if (Player?.MainCamera is not { } camera) return null;
        var eye = camera.Transform;
        float reach = Player.Vitals.Info.ReachDistance + (Player.Walker?.EyeHeight ?? 0f) * 0.5f;
        int mask = PhysicsWorld.DefaultRaycastLayers & ~(1 << Layers.PlayerBody | 1 << Layers.PlayerLean);
        if (!Runtime.Physics.Raycast(eye.Position, eye.Forward, out var hit, reach, mask)) return null;
        return hit.SceneObject.Tag == FPSPlayer.UsableTag ? hit.SceneObject.GetComponentInParent<Pickup>() : null;
    }
}
