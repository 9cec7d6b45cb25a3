/*
 * Keeps a label's text in step with its key: setting the key, being created and a change of locale
 * all lead to Redraw. The subscription lasts from creation to destruction.
 */
namespace ZarnikLib;

/// <summary>Shows one key on a label and follows changes of language.</summary>
public class LocalizeText : Component
{
    internal Label? _text;

    [Dependency, NotCloned] private ILocalization? _localizationData;
    private string _key = "";

    public string Key
    {
        get => _key;
        set
        {
            _key = value;
            Redraw();
        }
    }

    protected override void OnCreated()
    {
        Services.Inject(this);
        _text ??= Object.Get<Label>();
        _localizationData?.OnChangeLocale += Redraw;
        Redraw();
    }

    protected override void OnDestroyed() => _localizationData?.OnChangeLocale -= Redraw;

    private void Redraw()
    {
        // A key set before injection is only remembered; OnCreated then draws it.
        if (_localizationData != null)
            _text?.Text = _localizationData.Get(_key);
    }
}
