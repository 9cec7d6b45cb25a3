/*
 * Shows one model of a list at a time. ShowNext and ShowPrev clamp the index and pass it to
 * ShowIndex, which records the old and new index for ShowModel to slide between. ToggleZoom moves
 * the current model between two parents, _modelsRoot and _closeViewModelRoot, and the parent it
 * has tells which view it is in. While it moves, _state is Zooming, which holds off another zoom
 * or rotation; the end of a tween sets it back to Idle.
 */
namespace ZarnikLib;

/// <summary>A viewer for a row of models: it slides between them, and moves the shown one to a close-up and back.</summary>
public partial class ObjectPreview : Component
{
    private const float DesignedAspect = 16f / 9f;

    public List<SceneObject> models = [];

    internal float _moveTime = 0.8f; // Seconds.
    internal float _cellSizeX = 2f;
    internal bool _FitCameraToWidth;
    internal SceneObject? _modelsRoot;
    internal SceneObject? _closeViewModelRoot;
    internal bool _freezePosition;

    private bool _inited;
    private SceneObject? _currModel;
    private int _currIndex;
    private int _prevIndex;
    private Tween? _tweener;
    private State _state;

    private enum State
    {
        Idle,
        Rotating,
        Zooming,
    }

    public Camera? Camera { get; set; }

    public bool IsZoomed { get; private set; }

    private Vector3 PlaceInRow => new(_cellSizeX * models.IndexOf(_currModel!), 0f, 0f);

    public void AddModel(SceneObject model)
    {
        // Adding a model again moves it to the end instead of listing it twice.
        models.Remove(model);
        models.Add(model);
        InitModels();
        // With cells 2 wide, the third model lands at x = 4.
        if (!_freezePosition)
            model.LocalPosition = new Vector3(_cellSizeX * (models.Count - 1), 0f, 0f);
    }

    public void InitModels()
    {
        // An empty list leaves _inited false, so that a later call can still pick the first model.
        if (_inited || _currIndex >= models.Count)
            return;

        _currModel = models[_currIndex];
        _inited = true;
    }

    /// <summary>
    /// At the last model, or with an empty list, the index stays as it is and ShowIndex does
    /// nothing.
    /// </summary>
    public void ShowNext() => ShowIndex(Math.Max(Math.Min(_currIndex + 1, models.Count - 1), 0));

    public void ShowPrev() => ShowIndex(Math.Max(_currIndex - 1, 0));

    /// <summary>
    /// The index must lie within the list, since ShowModel uses it unchecked.
    /// </summary>
    public void ShowIndex(int index)
    {
        if (index == _currIndex)
            return;

        (_prevIndex, _currIndex) = (_currIndex, index);
        ShowModel();
    }

    public void ShowModel()
    {
        // A zoomed model goes back to the row first, while _currModel still refers to it. The null
        // test keeps a model without a parent from matching a missing close-up root.
        if (_closeViewModelRoot != null && _currModel?.Parent == _closeViewModelRoot)
        {
            ParentCurModelTo(_modelsRoot, PlaceInRow);
            IsZoomed = false;
        }

        _currModel = models[_currIndex];
        _speedX = 0f;
        SceneObject previous = models[_prevIndex];
        // Going from 0 to 1 with cells 2 wide, the new model slides from 2 to 0 and the previous
        // one from 0 to -2.
        float offset = _prevIndex < _currIndex ? _cellSizeX : -_cellSizeX;
        _currModel.LocalPosition = new Vector3(offset, 0f, 0f);
        previous.LocalPosition = Vector3.Zero;
        _currModel.TweenLocalX(0f, _moveTime).Eased(Ease.InOutCubic);
        previous.TweenLocalX(-offset, _moveTime).Eased(Ease.InOutCubic);
    }

    public void ToggleZoom()
    {
        if (_state != State.Idle || _currModel == null || _closeViewModelRoot == null)
            return;

        IsZoomed = _currModel.Parent == _modelsRoot;
        ParentCurModelTo(IsZoomed ? _closeViewModelRoot : _modelsRoot, IsZoomed ? Vector3.Zero : PlaceInRow);
        // Stops the spin, so that OnUpdate does not work against the tween that turns the model to
        // its neutral rotation.
        _speedX = _angleY = 0f;
        _state = State.Zooming;
    }

    public void ParentCurModelTo(SceneObject? root, Vector3 destinationPos)
    {
        if (_currModel == null)
            return;

        _currModel.SetParent(root);
        AsZoomMove(_currModel.TweenLocalPosition(destinationPos, _moveTime));
        _tweener = AsZoomMove(_currModel.TweenLocalRotation(Quaternion.Identity, _moveTime));
    }

    public void KillTweener()
    {
        _tweener?.Kill();
        _tweener = null;
    }

    protected override void OnStarted()
    {
        _sensX = _sensivityX;
        if (_FitCameraToWidth && Camera != null)
            Camera.FieldOfView *= DesignedAspect / Camera.Aspect;
        if (_currIndex < models.Count)
            _currModel = models[_currIndex];
    }

    protected override void OnDestroyed() => KillTweener();

    private Tween AsZoomMove(Tween move) => move.Eased(Ease.InOutQuart).Unscaled().WhenDone(() => _state = State.Idle);
}
