using Zorlek;

/// <summary>Holds the reward effects drawn above the screens: the flying coins and the card reveal.</summary>
public partial class GroupEffect : BaseBehaviour
{
    public EffectCoinClaim effectCoinClaim;
    public EffectReceiveItem effectReceiveItem;
}
