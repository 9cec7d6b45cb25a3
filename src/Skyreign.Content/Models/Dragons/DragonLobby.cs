/*
 * Builds the animator graph for a dragon that is not flying. Stand, Sit and Sleep return a
 * DragonPosture, the actions and landings alter one, and the clip's callback applies the result to
 * the pose. A posture is worked out anew whenever a clip is posed, so changing it in place leaves
 * nothing behind for the next frame. Triggers move the graph between stances, and an action
 * returns to the stance it came from.
 */
namespace Skyreign.Content;

/// <summary>The animator of a dragon at home: asleep, standing or sitting, with the things it does to pass the time.</summary>
internal static class DragonLobby
{
    public const string Asleep = "Sleep";
    public const string Standing = "Stand";
    public const string Sitting = "Sit";

    private const float Settle = 1.1f;
    private const float Stir = 0.35f;

    private static readonly AnimatorId Centred = "Center";

    public static AnimatorGraph Graph()
    {
        var graph = new AnimatorGraph();
        AnimatorLayer layer = graph.AddLayer();
        AnimatorState stand = AddStance(layer, Standing, Stand);
        AnimatorState sit = AddStance(layer, Sitting, Sit);
        // Sleep is not added through AddStance, so the action triggers have no transition out of
        // it.
        AnimatorState sleep = layer.State(new Clip(Asleep, 1, loops: true).Posing(pose => Sleep().Apply(pose)));
        stand.To(sit, Settle).OnTrigger("ChangeStance");
        sit.To(stand, Settle).OnTrigger("ChangeStance");
        // Waking leads to standing, never straight to sitting, and takes 1.65 against 1.1 for a
        // change of stance.
        sleep.To(stand, Settle * 1.5f).OnTrigger("ChangeStance");
        layer.FromAny(sleep, Settle * 2).OnTrigger("ToSleep");

        // The landings are built upon Stand, and what they add has run out by the end, so each
        // finishes in the standing posture.
        layer.OnTrigger("Option1", Play("LandSoftly", 1.8f, pose => Land(pose, height: 3, beats: 2)), 0);
        layer.OnTrigger("Option2", Play("LandHard", 1.2f, pose => Land(pose, height: 5, beats: 1)), 0);
        layer.OnTrigger("Option3", Play("LandRoaring", 2.6f, pose => Roar(pose, Land(pose, height: 2, beats: 2))), 0);
        return graph;
    }

    private static Clip Play(string name, float seconds, Func<Pose, DragonPosture> posture) =>
        new Clip(name, seconds).Posing(pose => posture(pose).Apply(pose));

    private static AnimatorState AddStance(AnimatorLayer layer, string name, Func<Pose, DragonPosture> stance)
    {
        AnimatorState state = layer.State(new Clip(name, 1, loops: true).Posing(pose => stance(pose).Apply(pose)));
        // The roar is laid over the live stance, so a sitting dragon roars sitting and its gaze
        // runs on.
        AddAction("ToAction1", Play(name + "Roar", 2.6f, pose => Roar(pose, stance(pose))).Event(0.6f, "Roar"));
        AddAction("ToAction2", Play(name + "Stretch", 2.8f, pose => Stretch(pose, stance(pose))).Event(1.2f, "WingFlap"));
        return state;

        void AddAction(string trigger, Clip clip)
        {
            // Both stances listen for the same trigger names; the state the dragon is in decides
            // which clip answers.
            AnimatorState action = layer.State(clip);
            state.To(action, Stir).OnTrigger(trigger);
            action.To(state, Stir).AtEnd();
        }
    }

    // The dragon in the middle of the lobby attends to the player; the others gaze about.
    private static DragonPosture Stand(Pose pose)
    {
        // Timed by Age because the slower wave lasts about 14, far beyond the one-second loop. The
        // waves add up to at most 1.4, so the neck turns up to 14 degrees, or 4.2 with Centred at
        // 1.
        float gaze = (MathF.Sin(pose.Age * 0.45f) + 0.4f * MathF.Sin(pose.Age * 1.1f)) * (1 - 0.7f * pose.Lagged(Centred, 0.5f));
        return new DragonPosture { Lift = -0.1f, Pitch = -6, NeckBow = -3, NeckTurn = 10 * gaze, HeadTurn = 14 * gaze };
    }

    /// <summary>
    /// Keeps the neck's bow and the gaze of Stand. The body rears by 27 degrees, and the head is
    /// pitched 20 the other way to look ahead.
    /// </summary>
    private static DragonPosture Sit(Pose pose) => Stand(pose) with
    {
        Lift = -0.6f,
        Pitch = -27,
        HeadPitch = 20,
        HindRest = 1,
        ForeStep = new Vector3(0, 0, -0.1f),
        WingRaise = 40,
        WingFold = 0.62f,
        TailDrop = 6,
        TailCurl = 20,
    };

    private static DragonPosture Sleep() => new()
    {
        Lift = -1.45f,
        NeckBow = 27,
        NeckTurn = -22,
        HeadTurn = -24,
        HeadPitch = 14,
        Gape = 0,
        EyesOpen = 0,
        HindRest = 1,
        ForeStep = new Vector3(0, 0, 1.1f),
        WingRaise = 34,
        WingTilt = -30,
        WingDroop = -30,
        WingFold = 0.68f,
        TailDrop = 14,
        TailCurl = -24,
        Liveliness = 0.2f,
    };

    private static DragonPosture Roar(Pose pose, DragonPosture posture)
    {
        float draw = pose.Pulse(0, 0.2f, 0.4f);
        // Zero at both ends, so the action meets its stance without a jump. The neck draws back
        // first and is then thrust out.
        float roar = pose.Ramp(0.18f, 0.36f) - pose.Ramp(0.72f, 1);
        posture.NeckBow += 8 * roar - 7 * draw;
        posture.HeadPitch -= 24 * roar;
        posture.HeadTurn += 5 * roar * pose.Wave(cycles: 6);
        posture.Gape += 38 * roar;
        // Scaled and not subtracted, so the fold cannot fall below zero: a sitting 0.62 becomes
        // 0.155 at the height of the roar.
        posture.WingFold *= 1 - 0.75f * roar;
        return posture;
    }

    private static DragonPosture Stretch(Pose pose, DragonPosture posture)
    {
        float spread = pose.Ramp(0, 0.3f) - pose.Ramp(0.7f, 1);
        posture.WingFold *= 1 - 0.9f * spread;
        posture.WingRaise += spread * (20 * pose.Wave(cycles: 2.5f) - 12);
        posture.WingDroop += spread * 14 * pose.Wave(0.2f, 2.5f);
        posture.NeckBow -= 4 * spread;
        posture.HeadPitch -= 12 * spread;
        return posture;
    }

    private static DragonPosture Land(Pose pose, float height, float beats)
    {
        DragonPosture posture = Stand(pose);
        // The height is used up at the halfway point, while spread holds the wings fully open
        // until then and folds them afterwards.
        float aloft = 1 - pose.Ramp(0, 0.5f);
        float spread = 1 - pose.Ramp(0.5f, 1);
        // The pulse sinks the body by up to 0.5 around touchdown, as the legs take the weight.
        posture.Lift += height * aloft - 0.5f * pose.Pulse(0.42f, 0.6f, 1);
        posture.Pitch -= 14 * aloft;
        posture.WingFold *= 1 - spread;
        posture.WingRaise += spread * (32 * pose.Wave(cycles: beats) - 25);
        posture.WingDroop += spread * 20 * pose.Wave(0.2f, beats);
        return posture;
    }
}
