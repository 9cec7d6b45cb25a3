/*
 * Switches a cell between two looks. Lock drives the effects, the transparency and two opposite
 * sets of parts: the locked ones show while the inverted ones hide, and the reverse. The texts of
 * the locker are set separately, by either of two methods.
 */
using System.Globalization;

namespace Skyreign.Menus;

/// <summary>Greys a cell and shows what it takes to unlock it.</summary>
public sealed class LockedView : Component
{
    public float _lockedColorFactor = 1f;
    public float _lockedAlpha = 0.3f;
    public CanvasGroup[] _canvasGroups = [];
    public SceneObject[] _lockedObjects = [];
    public ColourEffect[] _effects = [];
    public Image[] _lockerImages = [];
    public Label[] _lockerTexts = [];
    public SceneObject[] _invertedLockedObjects = [];
    public Image[] _invertedImages = [];
    public Label[] _invertedTexts = [];

    public void Lock(bool isLocked)
    {
        foreach (ColourEffect effect in _effects)
        {
            // Greyscale effects are driven by their effect factor, the others by their colour
            // factor.
            if (effect.Mode == ColourEffectMode.Greyscale)
                effect.EffectFactor = isLocked ? 1f : 0f;
            else
                effect.ColourFactor = isLocked ? _lockedColorFactor : 0f;
        }

        Show(isLocked, _lockedObjects, [.. _lockerImages, .. _lockerTexts]);
        Show(!isLocked, _invertedLockedObjects, [.. _invertedImages, .. _invertedTexts]);
        foreach (CanvasGroup group in _canvasGroups)
            group.Alpha = isLocked ? _lockedAlpha : 1f;
    }

    /// <summary>
    /// c1 is the format for c2 and c3: "{0}/{1}" with "3" and "5" gives "3/5" on each label.
    /// </summary>
    public void UpdateConditions(string c1, string c2, string c3)
    {
        foreach (Label label in _lockerTexts)
            label.Text = string.Format(CultureInfo.InvariantCulture, c1, c2, c3);
    }

    /// <summary>
    /// Needs at least as many titles as there are labels, or the index runs out of range.
    /// </summary>
    public void UpdateLockerConditions(string[] titles)
    {
        for (int i = 0; i < _lockerTexts.Length; i++)
            _lockerTexts[i].Text = titles[i];
    }

    private static void Show(bool isShown, SceneObject[] objects, ReadOnlySpan<Graphic> graphics)
    {
        foreach (SceneObject part in objects)
            part.SetActive(isShown);
        foreach (Graphic graphic in graphics)
            graphic.Enabled = isShown;
    }
}
