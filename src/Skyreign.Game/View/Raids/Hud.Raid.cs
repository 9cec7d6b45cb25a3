namespace Skyreign.View;

// TODO: only what the raid's controller needs so far.
public sealed partial class Hud
{
    public CapturePointMarker? firstIslandCapturePointMarker;

    public SceneObject talentsArrow => field ??= Object.AddChild("Talents arrow");

    public void SetExp(int currentExp, PlayerLevelPveDef? nextLevelPveDef) { }
    public void SetTalentPoints(int points, bool isTalentAvailable, bool isAllyAvailable) { }
    public void SetCoins(int coins, bool isAllyAvailable) { }
    public void SetAllyHired(int index, Sprite? riderImage) { }
    public void SetAllyNotHired(int index, bool isLocked) { }
    public AnimationEventProxy questsBlockAnim => field ??= Object.Add<AnimationEventProxy>();
    public void InitQuests() { }
    public void UpdateQuestsCounters() { }
    public void SetQuestLineLevel(int level, int maxLevel) { }
    public void SetQuestsComplete() { }
    public void ShowInvestigationProgress() { }
    public void HideInvestigationProgress() { }
    public void ShowCaptureProgress() { }
    public void HideCaptureProgress() { }
    public void SetInvestigationProgress(float progress) { }
    public void MakeZoneMarker(Zone zone) { }
    public SceneObject MakeCapturePointMarker(IslandCapturePoint target, Vector3 position) => Object.AddChild("Marker");
    public void MakeQuestMarker(SceneObject target, Vector3 position) { }
    public void DestroyQuestMarker(SceneObject target) { }
}
