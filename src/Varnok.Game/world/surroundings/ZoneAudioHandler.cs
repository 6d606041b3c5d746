namespace Varnok.PlayerFocused;

/// <summary>Gives each zone of a world its music, and changes the music as the player walks from zone to zone.</summary>
public sealed class ZoneAudioHandler : Component, IService
{
    [Data] public ZoneMusicConnection[] MusicInZones = [];

    public bool GetWorldMatchWithCurrentWorld(string worldName) =>
        worldName == (ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "");

    public void RegisterZoneMusicSettings(Node root)
    {
    }

    public void RegisterEnvironmentInfo(Node? groundObject)
    {
    }

    protected override void OnCreate() => ServiceLocator.Instance.Register(this);

    /// <summary>The music of one zone of one world.</summary>
    public sealed class ZoneMusicConnection
    {
        [Data] private string _worldName = "";
        [Data] private string _zoneName = "";
        [Data] private string _musicName = "";
        [Data(Min = 0)] private float _crossFadeTime = 2;

        public string WorldName => _worldName;
        public string ZoneName => _zoneName;
        public string MusicName => _musicName;
        public float CrossFadeTime => _crossFadeTime;
    }
}
