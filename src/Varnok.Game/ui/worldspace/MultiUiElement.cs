/*
 * Builds one row per resource from a template and keeps each row's node, label, icon and two swell
 * animations in parallel arrays, so a single index reaches them all. Init creates the rows and
 * fills them; IntantiateUiElms alone creates them with the template's own content. Later calls
 * change a row's text or make it swell by that same index, and do nothing when it is out of range.
 * ShrinkAll ends the display by scaling the rows away.
 */
using Varnok.Engine.Widgets;
using Varnok.Inventory;

namespace Varnok.UI.WorldSpace;

/// <summary>The list above a deposit: an icon and a count for each resource that it asks for.</summary>
public sealed class MultiUiElement : Component
{
    /// <summary>
    /// Positions among the template's direct children, so reordering those children breaks the
    /// lookup of icon and label.
    /// </summary>
    private const int IMAGE_GAMEOBJECT_INDEX = 1;
    private const int TEXT_GAMEOBJECT_INDEX = 2;

    [Data] private ResourceGraphics _resourceGraphics = null!;
    [Data] private Template? _uiElmPrefab;
    [Data] private Label? _title;
    [Data] private Node _layoutGroup = null!;
    [Data] private bool _useTextAnimateOnDeposit = true;
    [Data] private float _scaleTextAnimateOnDeposit_AddOnDefaultScale = 0.1f;
    [Data(Min = 0)] private float _timeTextAnimateOnDeposit = 0.1f;
    [Data] private bool _useIconAnimateOnDeposit = true;
    [Data] private float _scaleIconAnimateOnDeposit_AddOnDefaultScale = 0.1f;
    [Data(Min = 0)] private float _timeIconAnimateOnDeposit = 0.1f;
    [Data(Min = 0)] private float _shrinkDuration;

    private Node[] _instancedObjects = [];
    private Label[] _textElm = [];
    private Image[] _iconRenderer = [];
    private Bump[] _textElm_ScaleTweener = [];
    private Bump[] _iconRenderer_ScaleTweener = [];

    /// <summary>
    /// The length of texts sets the number of rows, so kinds must be at least as long; each of its
    /// numbers is cast to a resource type to pick the icon.
    /// </summary>
    public void Init(string[]? texts, int[]? kinds)
    {
        if (texts is null || kinds is null || _uiElmPrefab is null)
            return;

        IntantiateUiElms(texts.Length);
        for (var i = 0; i < texts.Length; i++)
        {
            _textElm[i].Text = texts[i];
            _iconRenderer[i].Sprite = _resourceGraphics.GetMaterial((Resource.Type)kinds[i]);
        }
    }

    public void IntantiateUiElms(int amount)
    {
        if (_uiElmPrefab is null)
            return;

        _instancedObjects = [.. Enumerable.Range(0, amount).Select(_ => _uiElmPrefab.Instantiate(_layoutGroup))];
        _iconRenderer = Array.ConvertAll(_instancedObjects, entry => entry.Children[IMAGE_GAMEOBJECT_INDEX].Require<Image>());
        _textElm = Array.ConvertAll(_instancedObjects, entry => entry.Children[TEXT_GAMEOBJECT_INDEX].Require<Label>());
        // Each Bump records its node's scale as it is constructed, so these are made before
        // anything has swollen the new rows.
        _iconRenderer_ScaleTweener = Array.ConvertAll(_iconRenderer, icon => new Bump(icon.Node));
        _textElm_ScaleTweener = Array.ConvertAll(_textElm, text => new Bump(text.Node));
    }

    public void UpdateString(int index, string text)
    {
        if (HasEntry(index))
            _textElm[index].Text = text;
    }

    public void TweenUI(int index)
    {
        if (!HasEntry(index) || !IsLive)
            return;

        if (_useTextAnimateOnDeposit)
            _textElm_ScaleTweener[index].Start(_scaleTextAnimateOnDeposit_AddOnDefaultScale, _timeTextAnimateOnDeposit);
        if (_useIconAnimateOnDeposit)
            _iconRenderer_ScaleTweener[index].Start(_scaleIconAnimateOnDeposit_AddOnDefaultScale, _timeIconAnimateOnDeposit);
    }

    public void UpdateTitle(string text) => _title?.Text = text;

    public void ShrinkAll()
    {
        foreach (var entry in _instancedObjects)
            entry.ScaleTo(Vector3.Zero, _shrinkDuration).OnComplete(() => entry.SetActive(false));
    }

    protected override void OnDisable()
    {
        // A swell cut short here would otherwise leave its node enlarged, and the next one starts
        // from the recorded rest scale.
        foreach (var bump in _textElm_ScaleTweener.Concat(_iconRenderer_ScaleTweener))
            bump.Stop();
    }

    private bool HasEntry(int index) => index >= 0 && index < _instancedObjects.Length;

    /// <summary>A quick swell of one node that settles back to the size it began with.</summary>
    private sealed class Bump(Node target)
    {
        private readonly Vector3 _restScale = target.LocalScale;
        private Tween? _tween;

        public void Start(float extraScale, float seconds)
        {
            _tween?.Stop();
            // Starting from the rest scale, not the current one, keeps quick repeats from adding
            // up: with rest 1 and extra 0.1, each start jumps to 1.1 in X and Y.
            target.LocalScale = _restScale + new Vector3(extraScale, extraScale, 0);
            _tween = target.ScaleTo(_restScale, seconds);
        }

        public void Stop()
        {
            _tween?.Stop();
            target.LocalScale = _restScale;
        }
    }
}
