/*
 * Exchanges one resource for another at a station: a click takes input from the inventory and
 * either gives the output at once or adds it to OngoingStack, which a routine then pays out step
 * by step. Opening the panel divides the current stock into a ConversionSequence, whose current
 * step sets the size of the next click and the button's text. Save writes what is still owed under
 * the node's persistent id. On start and on return from a pause, Load reads that back and
 * StartSavedConversion pays for the time that has passed before the routine goes on.
 */
using Varnok.Analytics;
using Varnok.Audio;
using Varnok.Inventory;
using Varnok.UI.WorldSpace;

namespace Varnok.Ingame.World;

/// <summary>A converter: each click turns a portion of one resource into another, at once or unit by unit over time.</summary>
[Needs(typeof(PersistentGameObjectId))]
public sealed class ConversionPanel : AnimatedPanel, IChecked
{
    private const string Converting = "Converting";

    [Data] private ConversionButton _conversionButton = null!;
    [Data] private ProgressBarGroup _progressBarGroup = null!;
    [Data] private Animator? _stationAnimator;
    [Data] private BaseEmitter _resourcePartEmitter = null!;
    [Data] private EmissionType _emissionType;
    [Data] private UIMessageManager _uiMessageManager = null!;
    [Data] private ResourceGraphics _resourceGraphics = null!;

    /// <summary>The number of clicks that convert the player's whole stock.</summary>
    [Data(Min = 1)] private int _maxConversionClicks = 1;

    /// <summary>Seconds for each unit; 0 converts at once.</summary>
    [Data] private float _conversionRate;

    [Data] private ResourceHolder _inputResourceHolder = null!;
    [Data] private ResourceHolder _outputResourceHolder = null!;
    [Data] private SoundFxObjectSettings? _conversionSound;

    private IInventoryService _inventoryService = null!;
    private ConversionSequence? _sequence;
    private int _persistentId;

    /// <summary>Which side of the exchange the flying pieces show.</summary>
    public enum EmissionType
    {
        InputResource,
        OutputResource,
    }

    /// <summary>The units that the running conversion has yet to give.</summary>
    public int OngoingStack { get; private set; }

    public bool IsConverting { get; private set; }

    public ResourceHolder Input => _inputResourceHolder;

    public ResourceHolder Output => _outputResourceHolder;

    private bool IsTimed => _conversionRate > 0;

    private int Stock => _inventoryService.GetStackType(Input.ResourceType).GetCount;

    public override void Open()
    {
        base.Open();
        UpdateConversionSequenceValues();
    }

    public void TriggerStandardConversion()
    {
        // The sequence was sized when the panel last opened or started, so the stock is read again
        // here: it may have shrunk since.
        if (_sequence is not null && Stock >= _sequence.Input)
            Convert(_sequence);
        else
            _uiMessageManager.DisplayMissingResourcesMessage("MISSING RESOURCES");

        RefreshButton();
        WorldAnalyticStaticFunctions.SendEvent(StandardEvents.tile_exchange, Get<PersistentGameObjectId>());
    }

    public void Check(ContentCheck check) => SaveManager.CheckSavedUnderId(check, Node, "a converter");

    public override void OnGameQuit() => Save();

    public override void OnGamePause(bool pause)
    {
        // A pause stores the stack. The return reads it back with the time away, but only once
        // OnStart has built the sequence, since OnStart does its own Load.
        if (pause)
            Save();
        else if (_sequence is not null)
            Load();
    }

    protected override void OnCreate()
    {
        _persistentId = SaveManager.GetPersistentId(Node);
        _inventoryService = ServiceLocator.Instance.Get<IInventoryService>()!;
    }

    protected override void OnEnable() => KeepConverting();

    protected override void OnStart()
    {
        _conversionButton.SetComponent(Input.ResourceType, Output.ResourceType, Input.MaxAmount, Output.MaxAmount);
        // This must come before Load: Save does nothing while _sequence is null, so a payment made
        // by Load would leave the old amount in the row.
        UpdateConversionSequenceValues();
        _progressBarGroup.ProgressBar.SetIconType(Output.ResourceType);
        _progressBarGroup.IconImageSetter.SetSprite(_resourceGraphics.GetSprite(Output.ResourceType));
        Load();
    }

    protected override void OnDestroy() => Save();

    private void UpdateConversionSequenceValues()
    {
        // With a stock of 10, a rate of 2 for 1 and 3 clicks, the clicks take 4, 4 and 2 and give
        // 2, 2 and 1. A new sequence starts again at its first click.
        _sequence = new ConversionSequence(Stock, Input.MaxAmount, Output.MaxAmount, _maxConversionClicks);
        RefreshButton();
    }

    private void RefreshButton()
    {
        if (_sequence is not null && Stock >= _sequence.Input)
        {
            _conversionButton.SetTextComponents(_sequence.Input, _sequence.Output);
            _conversionButton.SetDefaultColor();
        }
        else
        {
            // When the stock cannot cover the next click, the button shows the base rate instead
            // of that click's amounts.
            _conversionButton.SetTextComponents(Input.MaxAmount, Output.MaxAmount);
            _conversionButton.SetOutOfResourceColor();
        }
    }

    private void Convert(ConversionSequence click)
    {
        // Taking the input and recording the output owed belong in one save, so that neither is
        // kept without the other.
        using var together = SaveHelper.Together();
        _inventoryService.Remove(Input.ResourceType, click.Input);
        if (IsTimed)
        {
            OngoingStack += click.Output;
            // A running bar has to be told of the extra units. A bar that is not running gets the
            // whole stack from SetupConversion when the routine starts.
            if (IsConverting)
                _progressBarGroup.ProgressBar.AddMoreResources(click.Output);
            Save();
            KeepConverting();
        }
        else
        {
            _stationAnimator?.SetBool(Converting, true);
            _inventoryService.Add(Output.ResourceType, click.Output);
            _conversionSound?.PlaySound(Node.Position);
        }

        if (_emissionType == EmissionType.OutputResource)
            _resourcePartEmitter.Emit(Output.ResourceType, click.Output);
        else
            _resourcePartEmitter.Emit(Input.ResourceType, click.Input);
        // Input and Output read the sequence's current step, so advancing any earlier would make
        // the emitter show the next click's amounts.
        click.Advance();
    }

    private void KeepConverting()
    {
        // IsConverting keeps a second routine from paying out the same stack; clicks made
        // meanwhile only lengthen the stack that the first one is working through.
        if (OngoingStack > 0 && !IsConverting)
            StartRoutine(ConvertOverTime());
    }

    private IEnumerator<Wait> ConvertOverTime()
    {
        ShowConverting(true);
        _progressBarGroup.ProgressBar.SetupConversion(OngoingStack, Output.ResourceType);
        // The finally block also runs if the iterator is disposed midway. Were IsConverting left
        // true, KeepConverting would refuse to start again.
        try
        {
            for (var tickTime = 0f; OngoingStack > 0;)
            {
                tickTime += Time.Delta;
                // At most one step is paid in a frame, and the count restarts from zero: at 0.5
                // seconds a unit and frames of 0.2, payment comes on the third frame.
                if (tickTime >= _conversionRate)
                {
                    tickTime = 0;
                    Pay(1);
                    _progressBarGroup.ProgressBar.Tic();
                    _uiMessageManager.DisplayResourcesGainedMessage($"+{Output.MaxAmount}", Color.White, Output.ResourceType);
                }

                // The rate is above zero here, because a station without one pays everything at
                // once and leaves no stack for this routine.
                _progressBarGroup.ProgressBar.UpdateProgressBar(tickTime / _conversionRate);
                yield return Wait.Frame;
            }
        }
        finally
        {
            ShowConverting(false);
        }
    }

    private void ShowConverting(bool converting)
    {
        IsConverting = converting;
        _stationAnimator?.SetBool(Converting, converting);
        if (converting)
            _progressBarGroup.Open();
        else
            _progressBarGroup.Close();
    }

    /// <summary>The row goes with the goods, or a killed process would pay them again.</summary>
    private void Pay(int ticks)
    {
        using var together = SaveHelper.Together();
        OngoingStack -= ticks;
        Save();
        // The product is taken as a long and capped: 50,000 ticks of 50,000 make 2,500,000,000,
        // which an int cannot hold.
        if (ticks > 0)
            _inventoryService.Add(Output.ResourceType, (int)Math.Min((long)ticks * Output.MaxAmount, int.MaxValue));
    }

    private void Save()
    {
        // Before its start step the station has not read its row.
        if (_sequence is not null)
            SaveHelper.PrepareSave_ResourceConversions(_persistentId, OngoingStack);
    }

    private void Load()
    {
        var savedAmount = 0;
        var savedAt = SaveHelper.OverwriteData_ResourceConversions(_persistentId, ref savedAmount);
        if (savedAmount > 0)
            StartSavedConversion(savedAmount, DateTimeController.SecondsSince(savedAt));
    }

    private void StartSavedConversion(int savedAmount, double passedTime)
    {
        // Stops the running routine first, since the stack is about to be replaced by the saved
        // one, not added to.
        StopRoutines();
        OngoingStack = savedAmount;
        // With 10 units saved at 2 seconds each, 7 seconds away pay 3 and leave 7. The minimum is
        // taken before the cast, so a very long absence cannot overflow the int.
        Pay(IsTimed ? (int)Math.Min(passedTime / _conversionRate, savedAmount) : savedAmount);
        KeepConverting();
    }
}
