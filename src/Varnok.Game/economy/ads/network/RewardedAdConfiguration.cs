namespace Varnok.AdSystemCore;

/// <summary>A unit that the player chooses to watch for a reward.</summary>
public sealed class RewardedAdConfiguration : AdConfiguration
{
    [Data] private RewardGiver? _rewardGiver;

    public override Enumerations.AdType AdType => Enumerations.AdType.REWARDED;

    public void GiveReward() => _rewardGiver?.GiveReward();
}
