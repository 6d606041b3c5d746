namespace Varnok.Ingame.World;

/// <summary>Tells analytics of an unlock.</summary>
[Shorthand(nameof(_events))]
public sealed class UnlockableExt_SendEvent : Component, IUnlockableExtension
{
    /// <summary>Indexed by <see cref="SendEventRequirement"/>.</summary>
    private static readonly SendEventRequirement_Virtual[] _requirements =
        [new SendEventRequirement_Virtual(), new SendEventRequirement_OnlyIfChildObjectHasLevelSwicherScript()];

    [Data] private EventInfo[] _events = [];

    /// <summary>What must be true of the unlocked object for an event to be sent.</summary>
    public enum SendEventRequirement
    {
        NoRequirement,
        OnlyIfChildObjectHasLevelSwicherScript,
        MaxNum,
    }

    public void ActivateAfterUnlock() => Array.ForEach(_events, SendEvent);

    private static bool CheckSendRequirement(EventInfo entry, Node obj) =>
        _requirements.ElementAtOrDefault((int)entry._eventSendRequirement)?.CheckRequirement(obj) ?? false;

    private void SendEvent(EventInfo entry)
    {
        var id = entry._sendPersistentIdAsEventProperty ? Get<PersistentGameObjectId>() : null;
        if (entry._eventName.Length > 0 && CheckSendRequirement(entry, Node))
            WorldAnalyticStaticFunctions.SendEvent(entry._eventName, id);
    }

    /// <summary>One event, and when to send it.</summary>
    [Shorthand(nameof(_eventName))]
    public sealed class EventInfo
    {
        [Data] internal string _eventName = "";
        [Data] internal bool _sendPersistentIdAsEventProperty;
        [Data] internal SendEventRequirement _eventSendRequirement;
    }

    /// <summary>The requirement that every object meets.</summary>
    private class SendEventRequirement_Virtual
    {
        public virtual bool CheckRequirement(Node obj) => true;
    }

    /// <summary>Met by an object that brings a portal with it.</summary>
    private sealed class SendEventRequirement_OnlyIfChildObjectHasLevelSwicherScript : SendEventRequirement_Virtual
    {
        public override bool CheckRequirement(Node obj) => obj.GetInChildren<LevelSwitcher>(includeInactive: true) is not null;
    }
}
