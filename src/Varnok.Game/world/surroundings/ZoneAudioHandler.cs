/*
 * Hands the configured music to the zones found under a world's root, then starts a zone's music
 * when the ground under the player belongs to a different zone than before.
 * RegisterZoneMusicSettings has to run before a zone plays if that zone is to use its configured
 * track.
 */
namespace Varnok.PlayerFocused;

/// <summary>Gives each zone of a world its music, and changes the music as the player walks from zone to zone.</summary>
public sealed class ZoneAudioHandler : Component, IService
{
    private const int ShortestZoneName = 3;

    [Data] public ZoneMusicConnection[] MusicInZones = [];

    /// <summary>
    /// Only RegisterEnvironmentInfo sets this; music started through TriggerEnvironmentSwitch_Zone
    /// leaves it unchanged.
    /// </summary>
    private Zone? _currentZone;

    public bool GetWorldMatchWithCurrentWorld(string worldName) =>
        worldName == (ServiceLocator.Instance.Get<IWorldService>()?.GetCurrentWorld ?? "");

    public void RegisterZoneMusicSettings(Node root)
    {
        // The first zone of a name wins. Without DistinctBy, two zones of the same name would make
        // ToDictionary throw.
        var zones =
            root.GetAllInChildren<Zone>(includeInactive: true).DistinctBy(zone => zone.Name).ToDictionary(zone => zone.Name);
        foreach (var entry in MusicInZones)
        {
            if (entry.ZoneName.Length < ShortestZoneName || !GetWorldMatchWithCurrentWorld(entry.WorldName)
                || !zones.TryGetValue(entry.ZoneName, out var zone))
            {
                continue;
            }

            if (zone.Exists())
                zone.SetZoneMusic(entry.MusicName, entry.CrossFadeTime);
            else
                Debug.LogError($"PlayerManagerExt_ZoneAudioHandler: NULL Zone: {entry.ZoneName}");
        }
    }

    public void RegisterEnvironmentInfo(Node? groundObject)
    {
        // Ground outside any zone changes nothing, so the last zone's music is left alone, and
        // further steps within one zone do not start it again.
        if (groundObject?.GetInParents<Zone>() is not { } zone || zone == _currentZone)
            return;

        zone.PlayMusic();
        _currentZone = zone;
    }

    /// <summary>Plays a zone's music without the player being there.</summary>
    public void TriggerEnvironmentSwitch_Zone(Zone zone) => zone.PlayMusic();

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
