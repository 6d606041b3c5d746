namespace Varnok.AdSystemCore;

/// <summary>A reward that belongs to a unit and is given for every watched advertisement, whoever asked for it.</summary>
public abstract class RewardGiver
{
    public abstract void GiveReward();
}
