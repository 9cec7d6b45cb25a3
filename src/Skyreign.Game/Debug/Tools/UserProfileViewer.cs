#if DEVELOPMENT
using System.Reflection;

namespace Skyreign.Debugging;

/// <summary>Shows the running profile: each module's state, and the queries that it answers.</summary>
public sealed class UserProfileViewer : Component
{
    private const float RetrySeconds = 0.25f;
    private const float Width = 620f;
    private const float TextTop = 130f;
    private const int LinesPerPage = 24;

    private ISharedLogic? _sharedLogic;
    private int _module;
    private int _page;
    private string[] _lines = [];

    public UserProfile? readonlyUserProfile { get; private set; }

    public Dictionary<ISharedLogicModule, List<MethodInfo>> ModulesPublicMethods { get; } = [];

    public List<object> modulesStates { get; } = [];

    public void Refresh()
    {
        if (_sharedLogic == null)
            return;

        readonlyUserProfile = Serializer.Deserialize<UserProfile>(_sharedLogic.SerializedState);
        Type logic = _sharedLogic.GetType();
        if (logic.GetProperty("SerializableModules")?.GetValue(_sharedLogic) is not IEnumerable<Type> modules)
            return;

        ModulesPublicMethods.Clear();
        modulesStates.Clear();
        foreach (Type type in modules)
        {
            var module = (ISharedLogicModule)logic.GetMethod("GetModule")!.MakeGenericMethod(type).Invoke(_sharedLogic, null)!;
            ModulesPublicMethods[module] = [.. type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(method => !method.IsVirtual && !method.IsDefined(typeof(SharedCommandAttribute)))];
            if (module.RawState is { } state)
                modulesStates.Add(state);
        }

        Select(_module);
    }

    protected override void OnStarted() => StartRoutine(FindSharedLogic());

    protected override void OnUpdate()
    {
        var panel = DebugPanel.AtRight(Width);
        panel.Button($"Refresh (command {readonlyUserProfile?.CommandSerialNumber})", Refresh);
        if (ModulesPublicMethods.Count == 0)
            return;

        int pages = (_lines.Length + LinesPerPage - 1) / LinesPerPage;
        panel.Button(ModulesPublicMethods.Keys.ElementAt(_module).GetType().Name, () => Select(_module + 1));
        panel.Button($"Page {_page + 1} of {pages}", () => _page = (_page + 1) % pages);
        var area = new Rect(Display.Width - Width - DebugPanel.Margin, TextTop, Width, Display.Height - TextTop - DebugPanel.Margin);
        DebugOverlay.Box(area);
        DebugOverlay.Label(area, string.Join('\n', _lines.Skip(_page * LinesPerPage).Take(LinesPerPage)));
    }

    private void Select(int index)
    {
        if (ModulesPublicMethods.Count == 0)
            return;

        (_module, _page) = (index % ModulesPublicMethods.Count, 0);
        var (module, queries) = ModulesPublicMethods.ElementAt(_module);
        _lines = [.. RecordJson.ToIndentedText(module.RawState).ReplaceLineEndings("\n").Split('\n'), .. queries.Select(query => query.Name + "()")];
    }

    private IEnumerator<Wait> FindSharedLogic()
    {
        while ((_sharedLogic = Services.Find<ISharedLogic>()) == null)
            yield return Wait.RealSeconds(RetrySeconds);
        Refresh();
    }
}
#endif
