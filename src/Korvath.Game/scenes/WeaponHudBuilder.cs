using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player;

namespace Korvath.Game.Scenes;

/// <summary>The weapon's part of the mission HUD: the ammunition count, the crosshair's spread and the sniper scope's view.</summary>
public static class WeaponHudBuilder
{
    /// <summary>The ammunition and the crosshair's spread; the scope's view is built first (<see cref="Scope"/>), so the HUD draws over it.</summary>
    public static void Build(SceneObject canvas, PlayerWeapons weapons, SceneObject scope)
    {
        // Found among the canvas's children: while the scene is being built nothing is active yet for a search to see.
        var panel = canvas.Transform.Find("gamePlayPanel")?.SceneObject ?? canvas;
        var bullet = MenuKit.Icon(panel, "AmmoIcon", Icons.Bullet, MenuStyle.Text).Anchored(UIAlignment.BottomRight, -214f, -162f, 30f, 30f);
        var shadow = MenuKit.Text(panel, "AmmoShadow", "", 36f, UIAlignment.Right, MenuStyle.Shadow).Anchored(UIAlignment.BottomRight, -22f, -150f, 200f, 50f);
        shadow.Bold = true;
        var text = MenuKit.Text(panel, "AmmoText", "", 36f, UIAlignment.Right, MenuStyle.Text).Anchored(UIAlignment.BottomRight, -24f, -152f, 200f, 50f);
        text.Bold = true;
        var mode = MenuKit.Text(panel, "FireModeText", "", 18f, UIAlignment.Right, MenuStyle.SubtleText).Anchored(UIAlignment.BottomRight, -26f, -204f, 200f, 24f);
        mode.ShadowOffset = new(0, 2);
        Label?[] labels = [text, shadow];
        foreach (var w in weapons.WeaponOrder)
            if (w?.GetComponent<WeaponBehavior>() is { } behavior) behavior.Ammunition.ShowOn(labels);
        panel.AddComponent<WeaponHud>(h =>
        {
            (h.Weapons, h.Scope, h.AmmoIcon, h.FireMode) = (weapons, scope, bullet.SceneObject, mode);
            h.Crosshair = weapons.Player?.CrosshairImage;
            h.Preferences = canvas.GetComponent<Mission.HudPreferences>();
        });
    }

    public static SceneObject Scope(SceneObject panel)
    {
        var scope = UIFactory.CreateGroup(panel, "ScopeOverlay").Stretched().SceneObject;
        var black = new Color(6, 6, 6);
        var reticle = MenuKit.Icon(scope, "ScopeReticle", Icons.ScopeReticle, black).Anchored(UIAlignment.Center, 0f, 0f, 720f, 720f);
        // The window is wider than the reticle's square: black to either side, wide enough for any screen shape.
        UIFactory.CreateImage(scope, "ScopeLeft", black).Anchored(UIAlignment.Left, -1000f, 0f, 1280f, 2000f).RaycastTarget = false;
        UIFactory.CreateImage(scope, "ScopeRight", black).Anchored(UIAlignment.Right, 1000f, 0f, 1280f, 2000f).RaycastTarget = false;
        scope.SetActive(false);
        return scope;
    }
}
