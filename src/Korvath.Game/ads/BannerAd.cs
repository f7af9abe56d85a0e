namespace Korvath.Game.Ads;

/// <summary>A banner strip. It shows itself when it loads, as the networks' banners do; the game hides or shows it after.</summary>
public sealed class BannerAd : AdLoadable
{
    internal BannerAd(AdSimulation simulation, string unitId, BannerPosition position) : base(simulation)
    {
        UnitId = unitId;
        Position = position;
    }

    public string UnitId { get; }

    public BannerPosition Position { get; }

    public bool IsVisible { get; private set; }

    public void Show()
    {
        if (IsLoaded) IsVisible = true;
    }

    public void Hide() => IsVisible = false;

    private protected override void OnFilled() => IsVisible = true;
}
