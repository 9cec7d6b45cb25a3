namespace Skyreign.Menus;

/// <summary>A dialog that decides for itself how the back action closes it.</summary>
public interface IDialog
{
    void TryToClose();
}
