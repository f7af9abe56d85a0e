namespace Korvath.Game.Scenes;

/// <summary>The soldiers' materials, made once per game for each soldier type and then shared by its soldiers.</summary>
public sealed class SoldierLooks
{
    readonly Dictionary<string, SoldierFigure.Look> looks = new();

    /// <summary>The look of a soldier type, made on first use; keyed by what shapes it.</summary>
    public SoldierFigure.Look Of(string key, Func<SoldierFigure.Look> make)
    {
        if (!looks.TryGetValue(key, out var look)) looks[key] = look = make();
        return look;
    }
}
