using System.Text.Json.Serialization;

namespace Skyreign.Battle;

public enum EffectParentLocation
{
    RiderPivot,
    DragonPivot,
    DragonFace,
}

// In the preset, templates are resource paths and icons are sprite names.
public sealed partial class AbilitySettings
{
    public string onApplyText = ""; // A text key, shown when the effect lands on the player.
    public Colour onApplyTextColor = Colour.White;
    public Colour damageTextColor = Colour.White;
    public Colour color = Colour.White;

    public string animationTriggerName = "";
    [JsonIgnore] public int animationTrigger;
    public float animationOffset = 0.3f; // Seconds before the end of the wind-up.
    public float startEffectOffset = 0.3f;

    [JsonConverter(typeof(ResourceByPath<Projectile>))] public Projectile? projectile;
    [JsonConverter(typeof(ResourceByPath<ParticleEmitter>))] public ParticleEmitter? muzzle;
    [JsonConverter(typeof(ResourceByPath<ParticleEmitter>))] public ParticleEmitter? startEffect;
    [JsonConverter(typeof(ResourceByPath<ParticleEmitter>))] public ParticleEmitter? endEffect;
    [JsonConverter(typeof(ResourceByPath<ParticleEmitter>))] public ParticleEmitter? effect;
    [JsonConverter(typeof(ResourceByPath<ParticleEmitter>))] public ParticleEmitter? impact;
    [JsonConverter(typeof(ResourceByPath<SceneObject>))] public SceneObject? sceneObjectEffect;
    [JsonConverter(typeof(ResourceByPath<SceneObject>))] public SceneObject? subemitterImpact;
    [JsonConverter(typeof(ResourceByPath<Trail>))] public Trail? trail;

    public bool orientEffectToTarget;
    public EffectParentLocation parentLocation = EffectParentLocation.DragonPivot;
    public AbilityState effectState;
    public bool fadeEffectFromCode;
    public float fadeInTime = 0.5f;
    public float fadeOutTime = 0.5f;

    public string SoundId = "";
    public string ImpactSoundId = "";
    public string CameraShakePresetId = "";

    [JsonConverter(typeof(SpriteByName))] public Sprite? icon;
    [JsonConverter(typeof(SpriteByName))] public Sprite? bigIcon;
    [JsonConverter(typeof(SpriteByName))] public Sprite? whiteIcon;

    public bool hasImpact => subemitterImpact != null || impact != null;
}
