namespace Skyreign.Store;

/// <summary>How screens wait for the store to start.</summary>
public static class StoreWait
{
    /// <summary>For a layout: covers its parent with a spinner.</summary>
    public static Node Blocker() =>
        Ui.Stack(Ui.Icon("kit_spinner", 64f).Add(new Spinner())).Background("kit_rounded").Tint(Theme.Shade);

    public static IEnumerator<Wait> Guard(Purchaser purchaser, SceneObject blocker, Button buyButton)
    {
        blocker.SetActive(true);
        buyButton.Interactable = false;
        yield return Wait.Until(purchaser.IsInitialized);
        yield return Wait.EndOfFrame;
        blocker.SetActive(false);
        buyButton.Interactable = true;
    }
}
