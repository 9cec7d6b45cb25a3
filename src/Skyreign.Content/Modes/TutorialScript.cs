namespace Skyreign.Content;

/// <summary>Builds a tutorial's set-up as a chain of steps. Each step's marker appears when the step before it has been taken.</summary>
internal sealed class TutorialScript
{
    private const float LessonDelay = 0.7f; // Seconds: long enough to see the dragon first.
    private const float WaypointRadius = 55f;
    private const float GoalRadius = 110f;
    private const float GuardRadius = 150f;

    private readonly MapLayout _map;
    private readonly Vector3 _start;
    private readonly TutorialSetup _setup = new SceneObject("Tutorial").Add<TutorialSetup>();

    // What is to show the next marker; the first one shows from the start.
    private TutorialMarkerEnabler? _lastStep;

    /// <param name="start">Where the player appears, if not at the map's own place.</param>
    public TutorialScript(MapLayout map, Vector3? start = null)
    {
        _map = map;
        _start = start ?? map.Start;
        if (start != null)
            _setup.alphaDragonSpawnPointsOverride = [_setup.Object.AddChild("Start", _start)];
    }

    public TutorialScript Teach<TLesson>()
        where TLesson : TutorialSlidesScreen
    {
        AddVolume("Lesson", _start, GoalRadius).Add(new TutorialPopupTrigger { dialogName = typeof(TLesson).Name, waitTime = LessonDelay });
        return this;
    }

    public TutorialScript FlyTo(Vector3 place) => AddStep("marker_fly", place, WaypointRadius, new TutorialMarkerEnabler());

    public TutorialScript Defeat(Vector3 guardAt)
    {
        DragonDefensePoint point = _setup.Object.AddChild("Guard", guardAt).Add(new DragonDefensePoint
        {
            nameKey = "tutorial_defender",
            dragonId = "red_02",
            riderId = "rider_common_0201",
            defenseRadius = GuardRadius,
        });
        point.Object.Rotation = MapLayout.Facing(Team.Beta);
        _setup.defensePoints = [.. _setup.defensePoints, point];
        var done = new TutorialMarkerEnabler { type = TutorialMarkerEnabler.EnablerType.DefensePoindDragonKilled, defPoint = point };
        return AddStep("marker_defender", guardAt, GuardRadius, done, guard: point);
    }

    public TutorialScript DestroyTowers(params ReadOnlySpan<int> lanes)
    {
        foreach (int lane in lanes)
        {
            var done = new TutorialMarkerEnabler { type = TutorialMarkerEnabler.EnablerType.TowerDestroyed, towerLaneId = lane };
            AddStep("marker_tower", _map.TowerOf(Team.Beta, lane) + (Vector3.Up * 40f), GoalRadius, done);
        }

        return this;
    }

    /// <summary>The last step of every script.</summary>
    public TutorialSetup DestroyCastle()
    {
        AddStep("marker_castle", MapLayout.Of(Team.Beta, _map.Castle) + (Vector3.Up * 45f), GoalRadius, null);
        return _setup;
    }

    private static CanvasGroup MarkerPanel(string textKey)
    {
        const float Size = 72f;
        const float LabelHeight = 40f;
        // Low enough to clear the "too far" hint that a target's health bar shows just below the same point.
        const float LabelDrop = 78f;
        Ui.Stack(
                Ui.Picture("tutorial_marker"),
                Ui.Text(textKey).Bold().Outlined().OneLine().Tint(Theme.Gold).At(Anchor.Bottom, 0f, -LabelDrop),
                AlignWithWorldObject.EdgeArrow(Size + (2f * LabelHeight), out SceneObject arrow))
            .Size(Size).Snug().Add(new AlignWithWorldObject { alwaysOnScreen = true, pad = 170f, arrowGo = arrow })
                .Add(out CanvasGroup panel);
        return panel;
    }

    private TutorialScript AddStep(string textKey, Vector3 place, float radius, TutorialMarkerEnabler? done, DragonDefensePoint? guard = null)
    {
        SceneObject step = AddVolume(textKey, place, radius);
        TutorialMarker marker = step.Add(new TutorialMarker { markerTemplate = MarkerPanel(textKey), guard = guard });
        step.SetActive(_lastStep == null);
        _lastStep?.marker = marker;
        _lastStep = done == null ? null : step.Add(done);
        return this;
    }

    private SceneObject AddVolume(string name, Vector3 place, float radius)
    {
        SceneObject volume = _setup.Object.AddChild(name, place);
        volume.Add(new SphereCollider { Radius = radius, IsTrigger = true });
        return volume;
    }
}
