using Korvath.Game.Content;
using System.Reflection;
using Korvath.Engine.Input;
using Korvath.Game.Economy;
using Korvath.Game.Player;
using Korvath.Game.Profile;

namespace Korvath.Game.Tests.Fuzz;

/// <summary>What a key holds when the game writes it: the odd values are chosen to suit, or to contradict, it.</summary>
public enum KeyKind { Number, Text, Date, Name, WeaponCode, NumberAsText, Binding }

/// <summary>
/// Every profile key the game reads, taken from the game's own key tables and settings where it can be, so a
/// key added there is fuzzed without a change here.
/// </summary>
public static class ReadKeys
{
    static readonly Dictionary<string, KeyKind> textKeys = new()
    {
        [ProfileKeys.Name] = KeyKind.Name,
        [ProfileKeys.SelectedWeaponForUpgrade] = KeyKind.WeaponCode,
        [ProfileKeys.FirstRater] = KeyKind.Text,
        [ProfileKeys.CountRate] = KeyKind.NumberAsText,
        [ProfileKeys.PlayDate] = KeyKind.Date,
        [ProfileKeys.SpinTime] = KeyKind.Date,
    };

    public static readonly IReadOnlyList<(string Key, KeyKind Kind)> All = Build();

    static List<(string, KeyKind)> Build()
    {
        var keys = new List<(string, KeyKind)>();
        foreach (var field in typeof(ProfileKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string key)
                keys.Add((key, textKeys.GetValueOrDefault(key, KeyKind.Number)));
        foreach (var field in typeof(PlayerSettings).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetValue(null) is IntSetting setting) keys.Add((setting.Key, KeyKind.Number));
        foreach (var field in typeof(InputNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.GetRawConstantValue() is string input)
                keys.Add((InputSystem.BindingKeyPrefix + input, KeyKind.Binding));

        // One past each end of the families too: the game must not trust a neighbour it never writes.
        for (int m = 0; m <= 4; m++) keys.Add((ProfileKeys.Mode(m), KeyKind.Number));
        for (int l = 0; l <= 31; l++) keys.Add((ProfileKeys.Level(l), KeyKind.Number));
        for (int d = 1; d <= 6; d++) keys.Add((ProfileKeys.Day(d), KeyKind.Number));
        for (int n = 0; n <= 13; n++) keys.Add((ProfileKeys.NumberEquipped(n), KeyKind.Number));
        foreach (var code in WeaponCodes.Catalogue)
        {
            if (code != "M1911") keys.Add((code, KeyKind.Number));
            keys.Add((ProfileKeys.CodeEquipped(code), KeyKind.Number));
            keys.Add((ProfileKeys.DamageLevel(code), KeyKind.Number));
            keys.Add((ProfileKeys.BurstLevel(code), KeyKind.Number));
            keys.Add((ProfileKeys.BulletsLevel(code), KeyKind.Number));
            keys.Add((ProfileKeys.RangeLevel(code), KeyKind.Number));
        }
        foreach (var skin in WeaponSkins.All)
        {
            keys.Add((skin.OwnedKey, KeyKind.Number));
            keys.Add((skin.FinishKey, KeyKind.Number));
        }
        return keys.DistinctBy(k => k.Item1).ToList();
    }
}
