/*
 * Decides on every frame whether the auto-save is paused. OnStart fetches the services once;
 * OnFrame then passes the deposit and attack states through Follow into one Activity each, and
 * pauses the save while either is on. An Activity switches on at once, but with a positive delay
 * it switches off only through a later call to Release. The debug text and its switch are static
 * and live in Runtime state, so an overlay can use them without a reference to this component.
 */
namespace Varnok.Services;

/// <summary>
/// Holds the auto-save back while the player pays or fights, and for a moment after, so that no write stutters the action.
/// </summary>
public sealed class AutoSaveActivationHandling : Component
{
    /// <summary>
    /// Game seconds between the end of a deposit and the release of its flag; at zero or less the
    /// flag follows the deposit directly.
    /// </summary>
    [Data] private float _playerDepositStatusTimeDelay;
    [Data] private float _playerAttackStatusTimeDelay;

    private readonly Activity _playerIsDepositing = new();
    private readonly Activity _playerIsAttacking = new();
    private IPlayerService? _playerService;
    private IInventoryService? _inventoryServices;
    private ISave? _saveServices;
    private Attack? _attack;

    /// <summary>A status text for the debug overlay, built only while <see cref="InfoDumpActive"/>.</summary>
    public static string InfoDump => Runtime.State<Dump>().Text;

    public static bool InfoDumpActive { get => Runtime.State<Dump>().IsActive; set => Runtime.State<Dump>().IsActive = value; }

    protected override void OnStart()
    {
        var services = ServiceLocator.Instance;
        (_playerService, _inventoryServices, _saveServices) =
            (services.Get<IPlayerService>(), services.Get<IInventoryService>(), services.Get<ISave>());
    }

    protected override void OnFrame()
    {
        Follow(_playerIsDepositing, IsDepositing(), _playerDepositStatusTimeDelay);
        Follow(_playerIsAttacking, IsAttacking(), _playerAttackStatusTimeDelay);
        if (_saveServices is null)
            Debug.LogError("AutoSaveActivationHandling - Save Service Null");
        _saveServices?.SetAutoSavePause(_playerIsDepositing.IsOn || _playerIsAttacking.IsOn);

        // The text is rebuilt on each frame while the switch is on, and keeps its last value after
        // that.
        if (InfoDumpActive)
        {
            Runtime.State<Dump>().Text =
                $"PlayerAttacking: {_playerIsAttacking}\nPlayerDeposit: {_playerIsDepositing}\n{_saveServices?.GetPauseAndActivityStatus()}\n";
        }
    }

    private bool IsDepositing()
    {
        if (_inventoryServices is null)
            Debug.LogError("AutoSaveActivationHandling - Inventory Service Null");
        // Without an inventory service the player counts as not depositing, so the auto-save isn't
        // held back for it.
        return _inventoryServices?.IsDepositing ?? false;
    }

    private bool IsAttacking()
    {
        // The component is cached and fetched again once it no longer exists, for instance after
        // the player's object has been replaced.
        if (!_attack.Exists())
            _attack = _playerService?.PlayerGameObject.Get<Attack>();
        if (_attack.Exists())
            return _attack.IsAttacking;

        Debug.LogError(_playerService is null
            ? "AutoSaveActivationHandling - player service is NULL"
            : "AutoSaveActivationHandling - No attack component on player");
        return false;
    }

    /// <summary>
    /// With a delay of 2, an activity that ends at 10 s keeps its flag until 12 s. If it starts
    /// again at 11 s and is still going at 12 s, the first branch has cleared PrepareActivated and
    /// the pending Release leaves the flag on.
    /// </summary>
    private void Follow(Activity activity, bool now, float delay)
    {
        if (now || delay <= 0)
        {
            (activity.IsOn, activity.PrepareActivated) = (now, false);
        }
        else if (activity is { IsOn: true, PrepareActivated: false })
        {
            // Marks the release as pending, so that the following frames don't each start another
            // timer.
            activity.PrepareActivated = true;
            After(delay, activity.Release);
        }
    }

    /// <summary>A flag that lags behind the end of what it stands for.</summary>
    private sealed class Activity
    {
        public bool IsOn;

        /// <summary>A delayed release is pending.</summary>
        public bool PrepareActivated;

        public void Release()
        {
            if (PrepareActivated)
                IsOn = PrepareActivated = false;
        }

        public override string ToString() => $"{IsOn}, prep: {PrepareActivated}";
    }

    private sealed class Dump
    {
        public string Text = "";
        public bool IsActive;
    }
}
