using Korvath.Game.Content;
using Korvath.Game.Profile;

namespace Korvath.Game.Rewards;

/// <summary>The profile key that holds each currency's balance.</summary>
public static class CurrencyKeys
{
    public static string Of(Currency currency) => currency switch
    {
        Currency.Gold => ProfileKeys.Gold,
        Currency.Energy => ProfileKeys.Energy,
        _ => ProfileKeys.Cash,
    };
}
