/*
 * Reads the labels of a running game and returns the first broken limit as a sentence for a test
 * to print, or null. Fault goes from narrow to broad: balances below zero, then over-long names,
 * then any label in the game. Two iterators gather the narrow sets from whichever menu, mission or
 * shop is live, so one check serves every screen. Labels that are null or hidden are passed over.
 */
using System.Globalization;
using Korvath.Engine.UI;
using Korvath.Game.Frontend;
using Korvath.Game.Mission;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>What a player must never see, whatever the profile holds: a balance below zero, a name past its limit, text run wild.</summary>
public static class ScreenCheck
{
    /// <summary>Longer than any text the game lays out on purpose (the longest are the briefings).</summary>
    public const int AbsurdLabelLength = 1500;

    /// <summary>What is wrong with the screen as it stands, or null.</summary>
    public static string? Fault(GameHost game)
    {
        // Only a bare whole number parses: "-5" is a fault, while text with separators, spaces or
        // words fails to parse and is passed over.
        foreach (var (what, label) in BalanceLabels(game))
            if (label is { SceneObject.ActiveInHierarchy: true } && long.TryParse(label.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long n) && n < 0)
                return $"the {what} shows {label.Text}";
        // One bound serves bare names and the greeting: with a greeting of 6 characters and a
        // limit of 10, 26 characters pass and 27 fail.
        foreach (var label in NameLabels(game))
            if (label is { SceneObject.ActiveInHierarchy: true } && label.Text.Length > NameEditor.Greeting.Length + 2 * NameEditor.NameLimit)
                return $"the name label '{label.Name}' holds {label.Text.Length} characters";
        foreach (var obj in game.Runtime.AllObjects())
            if (obj.ActiveInHierarchy && obj.GetComponent<Label>() is { } label && label.Text.Length > AbsurdLabelLength)
                return $"the label '{obj.Name}' holds {label.Text.Length} characters";
        return null;
    }

    /// <summary>
    /// Lazy, so Fault looks up no further owner once a label fails; the text paired with each label
    /// goes into the message.
    /// </summary>
    static IEnumerable<(string, Label?)> BalanceLabels(GameHost game)
    {
        if (game.Runtime.Registry.Find<MainMenuManager>() is { } hub)
        {
            yield return ("cash balance", hub.Balances!.TopBar.Cash);
            yield return ("gold balance", hub.Balances!.TopBar.Gold);
            yield return ("energy balance", hub.Balances!.TopBar.Energy);
            foreach (var points in new[] { hub.Balances?.InShop.Cash, hub.Balances?.InShop.Gold, hub.Balances?.InShop.Energy }) yield return ("balance points", points);
        }
        if (game.Runtime.Registry.Find<MissionManager>() is { } mission) yield return ("shield count", mission.Hud.ShieldCount);
        var shop = game.Runtime.FindComponent<ShieldShopBalance>();
        if (shop != null)
        {
            yield return ("shop's gold", shop.Gold);
            yield return ("shop's cash", shop.Cash);
            yield return ("shop's shields", shop.Shields);
        }
    }

    static IEnumerable<Label?> NameLabels(GameHost game)
    {
        if (game.Runtime.FindComponent<NameEditor>() is { } editor)
        {
            yield return editor.MenuNameLabel;
            yield return editor.ProfileNameLabel;
            yield return editor.GreetingLabel;
        }
        if (game.Runtime.Registry.Find<MissionManager>() is { } mission) yield return mission.Hud.PlayerName;
    }
}
