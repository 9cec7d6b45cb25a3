namespace Skyreign.Screens;

internal static class ReusedCells
{
    /// <summary>The cell that shows the id already, else one whose id has left the list, else a new one.</summary>
    public static T FindOrSpawn<T>(
        this List<T> cells, string id, IEnumerable<string> ids, Func<T, string> idOf, T template, SceneObject parent)
        where T : Component
    {
        T? cell = cells.Find(cell => idOf(cell) == id) ?? cells.Find(cell => !ids.Contains(idOf(cell)));
        if (cell == null)
            cells.Add(cell = template.Clone(parent));
        cell.Object.SetActive(true);
        return cell;
    }
}
