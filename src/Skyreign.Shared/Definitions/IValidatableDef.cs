namespace S;

/// <summary>A row type that can judge an update of its page.</summary>
public interface IValidatableDef
{
    bool Validate(object oldPage, object newPage, IGameDefinitions newDefs, out string? error);
}
