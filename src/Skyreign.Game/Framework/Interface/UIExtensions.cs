/*
 * Helpers for showing, filling and labelling widgets, and for walking the objects below them. Many
 * setters first compare the new value with the one the widget holds and skip the write if they
 * match. Formatted text goes through SetIfChanged, which compares a StringBuilder with the label's
 * characters, while plain text is written at each call. Controls and graphics are switched through
 * their object, canvas groups through their own properties.
 */
using System.Text;

namespace ZarnikLib;

/// <summary>Setters that write only on a change, for widgets that are refreshed every frame.</summary>
public static class UIExtensions
{
    private const float Tolerance = 0.001f;

    public static void SetActiveFast(this SceneObject target, bool isActive)
    {
        if (target.IsSelfActive != isActive)
            target.SetActive(isActive);
    }

    public static void SetActiveFast(this CanvasGroup canvasGroup, bool isActive)
    {
        // Interactable stands for the whole shown state here, so a change to Alpha alone goes
        // unnoticed.
        if (canvasGroup.Interactable != isActive)
            canvasGroup.SetActive(isActive);
    }

    /// <summary>
    /// Hides the group without deactivating its object: it turns transparent and stops taking
    /// input.
    /// </summary>
    public static void SetActive(this CanvasGroup canvasGroup, bool isActive)
    {
        canvasGroup.Alpha = isActive ? 1f : 0f;
        canvasGroup.Interactable = canvasGroup.BlocksPointer = isActive;
    }

    public static void SetActive(this Control button, bool isActive) => button.Object.SetActiveFast(isActive);

    public static void SetActive(this Graphic image, bool isActive) => image.Object.SetActiveFast(isActive);

    /// <summary>
    /// Switches only the image component, whereas SetActive switches its whole object.
    /// </summary>
    public static void SetEnable(this Image img, bool isEnable) => img.Enabled = isEnable;

    public static void SetFillAmount(this Image img, float fillAmount)
    {
        // Compares with the value last written, so small steps add up until they pass the
        // tolerance: from 0.5, a step to 0.5005 is skipped and one to 0.502 is written.
        if (MathF.Abs(img.FillAmount - fillAmount) > Tolerance)
            img.FillAmount = fillAmount;
    }

    public static void SetAlpha(this CanvasGroup canvasGroup, float alpha)
    {
        if (MathF.Abs(canvasGroup.Alpha - alpha) > Tolerance)
            canvasGroup.Alpha = alpha;
    }

    public static void SetPlainText(this Label label, string? text) => label.SetText(StringCache.AppendClean(text));

    public static void SetFormattedText<TA>(this Label label, string formatString, TA arg1) =>
        label.SetIfChanged(StringCache.ConcatFormatClean(formatString, arg1));

    public static void SetFormattedText<TA, TB>(this Label label, string formatString, TA arg1, TB arg2) =>
        label.SetIfChanged(StringCache.ConcatFormatClean(formatString, arg1, arg2));

    public static void SetFormattedText<TA, TB, TC>(this Label label, string formatString, TA arg1, TB arg2, TC arg3) =>
        label.SetIfChanged(StringCache.ConcatFormatClean(formatString, arg1, arg2, arg3));

    /// <summary>
    /// Compares the characters themselves, so no string is built for the test.
    /// </summary>
    public static bool IsSameText(this Label label, StringBuilder stringBuilder) => stringBuilder.Equals(label.Characters);

    public static T? GetComponentInChildrenExceptParent<T>(this SceneObject parent)
        where T : class => parent.GetComponentsInChildrenExceptParent<T>().FirstOrDefault();

    /// <summary>
    /// Relies on the search listing the parent's own component first, and skips one element only if
    /// the parent has such a component.
    /// </summary>
    public static T[] GetComponentsInChildrenExceptParent<T>(this SceneObject parent)
        where T : class => [.. parent.GetAllInChildren<T>().Skip(parent.Get<T>() == null ? 0 : 1)];

    /// <summary>None after the last element; the first for an item that is not in the list.</summary>
    public static T? NextOf<T>(this IList<T> list, T item) => list.ElementAtOrDefault(list.IndexOf(item) + 1);

    public static void DestroyChildren(this SceneObject container)
    {
        // Runs backwards, so that a child leaving the list does not shift those still to be
        // visited.
        for (int i = container.Children.Count - 1; i >= 0; i--)
            container.Children[i].Destroy();
    }

    private static void SetIfChanged(this Label label, StringBuilder text)
    {
        if (!label.IsSameText(text))
            label.SetText(text);
    }
}
