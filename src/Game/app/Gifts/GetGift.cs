/// <summary>
/// Applies a gift to the player's profile. Each place of the interface that hands out gifts names the kind it
/// uses; <see cref="DefaultGetGift"/> serves every item.
/// </summary>
public abstract class GetGift : Behaviour
{
    public abstract void Apply(GiftConfig config);

    /// <summary>The same gift, obtained through the rewarded-video placement <paramref name="placement"/>.</summary>
    public abstract void Apply(GiftConfig config, string placement);
}
