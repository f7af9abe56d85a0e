using Korvath.Game.Shared;
using Korvath.Engine.UI;
using Korvath.Game.Content;
using Korvath.Engine.Core;

namespace Korvath.Game.Economy;

/// <summary>
/// A weapon's damage, magazine and range as bars, at the levels the player has bought, against the best of the
/// catalogue. A faint bar behind each shows what the next level would give.
/// </summary>
public sealed class WeaponStatBars : Component
{
    /// <summary>The weapon shown, by its catalogue code.</summary>
    public string Code { get; internal set; } = "";

    public Image? DamageBar { get; internal set; }

    public Image? DamageNext { get; internal set; }

    public Label? DamageValue { get; internal set; }

    public Image? MagazineBar { get; internal set; }

    public Image? MagazineNext { get; internal set; }

    public Label? MagazineValue { get; internal set; }

    public Image? RangeBar { get; internal set; }

    public Image? RangeNext { get; internal set; }

    public Label? RangeValue { get; internal set; }

    readonly NumberText damage = new(), magazine = new(), range = new();
    int bestDamage, bestMagazine, bestRange;
    string damageKey = "", bulletsKey = "", rangeKey = "";

    protected override void OnStart()
    {
        var economy = Runtime.Content().Economy;
        bestDamage = Best(economy, w => w.Damage);
        bestMagazine = Best(economy, w => w.Magazine);
        bestRange = Best(economy, w => w.Range);
        // Built once: a key made every frame would be garbage every frame.
        damageKey = UpgradePrices.LevelKey(UpgradeStat.Damage, Code);
        bulletsKey = UpgradePrices.LevelKey(UpgradeStat.Bullets, Code);
        rangeKey = UpgradePrices.LevelKey(UpgradeStat.Range, Code);
    }

    protected override void OnUpdate()
    {
        var economy = Runtime.Content().Economy;
        var weapon = economy.Weapon(Code);
        if (weapon == null) return;
        var store = Runtime.Store;
        Show(weapon.Damage, bestDamage, store.GetInt(damageKey), DamageBar, DamageNext, DamageValue, damage);
        Show(weapon.Magazine, bestMagazine, store.GetInt(bulletsKey), MagazineBar, MagazineNext, MagazineValue, magazine);
        Show(weapon.Range, bestRange, store.GetInt(rangeKey), RangeBar, RangeNext, RangeValue, range);
    }

    static void Show(IReadOnlyList<int> row, int best, int level, Image? bar, Image? next, Label? value, NumberText text)
    {
        if (row.Count == 0) return;
        // A level outside 1 to 5 leaves the weapon at its base value in a mission, so the bar shows that.
        int now = row[level >= 1 && level <= row.Count ? level - 1 : 0];
        int after = level >= 1 && level < row.Count ? row[level] : now;
        if (bar != null) bar.FillAmount = Fraction(now, best);
        if (next != null) next.FillAmount = Fraction(after, best);
        if (value != null) value.Text = text.Of(now);
    }

    static float Fraction(int value, int best) => best <= 0 ? 0f : Math.Clamp((float)value / best, 0.04f, 1f);

    static int Best(EconomyInfo economy, Func<WeaponInfo, IReadOnlyList<int>> stat)
    {
        int best = 0;
        foreach (var weapon in economy.Weapons)
            foreach (int v in stat(weapon))
                best = Math.Max(best, v);
        return best;
    }
}
