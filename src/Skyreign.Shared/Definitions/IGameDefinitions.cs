namespace S;

/// <summary>A set of definitions pages that has to rebuild its lookups after the pages changed.</summary>
public interface IGameDefinitions
{
    void OnAfterDeserialize();
}
