/*
 * Takes a message box's texts and icon, which UpdateView then brings into view.
 */
namespace ZarnikLib;

public interface IMessageBoxView
{
    string Caption { set; }

    string Description { set; }

    string Icon { set; }

    string ButtonA { set; }

    string ButtonB { set; }

    void UpdateView();

    void ShowDescription(bool show);
}
