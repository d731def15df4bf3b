using Zorlek;

/// <summary>Holds the reward effects drawn above the screens (the flying coins).</summary>
public class GroupEffect : BaseBehaviour
{
    public EffectCoinClaim effectCoinClaim;
}
