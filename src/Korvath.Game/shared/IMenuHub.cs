namespace Korvath.Game.Shared;

/// <summary>What the menu screens ask of the menu hub that opened them: its balances, its notices and its shop.</summary>
public interface IMenuHub
{
    /// <summary>Shows the balances as the profile holds them now.</summary>
    void RefreshBalances();

    /// <summary>Tells the player a purchase was refused for want of money, with the error sound.</summary>
    void ShowNotEnoughCurrency();

    /// <summary>Opens the shop, as its button does (with the button sound).</summary>
    void OnShop();
}
