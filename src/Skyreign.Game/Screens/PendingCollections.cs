/*
 * Declares the collection, rider shop and equipment screens with bare layouts, and the item state
 * that carries health, damage and upgrade data.
 */
namespace Skyreign.Screens;

// TODO: only what the routes need so far.
public sealed class DragonCollectionScreen : AScreen, IScreenLayout
{
    public static Action<string>? OnItemSelected { get; set; }

    public Node Layout() => Ui.Stack();
}

public sealed class RiderCollectionScreen : AScreen, IScreenLayout
{
    public static Action<string>? OnItemSelected { get; set; }

    public Node Layout() => Ui.Stack();
}

public sealed class RiderShopScreen : AScreen, IScreenLayout
{
    public Node Layout() => Ui.Page();
}

public enum EquipmentScreenMode
{
    Equipment,
    Merge,
}

public sealed class Equipment : AScreen, IScreenLayout
{
    /// <summary>
    /// Static, so the mode is shared by all instances and outlives each of them. Only SetScreenMode
    /// changes it.
    /// </summary>
    public static EquipmentScreenMode currentScreenMode { get; private set; }

    public Node Layout() => Ui.Page();

    public void SetScreenMode(EquipmentScreenMode mode) => currentScreenMode = mode;
}

public struct ScreenItemState
{
    public int Health;
    public int Damage;
    public UpgradeData Upgrade;
}
