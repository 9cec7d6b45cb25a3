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

    public Projectile? projectile;
    public ParticleEmitter? muzzle;
    public ParticleEmitter? startEffect;
    public ParticleEmitter? endEffect;
    public ParticleEmitter? effect;
    public ParticleEmitter? impact;
    public SceneObject? sceneObjectEffect;
    public SceneObject? subemitterImpact;
    public Trail? trail;

    public bool orientEffectToTarget;
    public EffectParentLocation parentLocation = EffectParentLocation.DragonPivot;
    public AbilityState effectState;
    public bool fadeEffectFromCode;
    public float fadeInTime = 0.5f;
    public float fadeOutTime = 0.5f;

    public string SoundId = "";
    public string ImpactSoundId = "";
    public string CameraShakePresetId = "";

    public Sprite? icon;
    public Sprite? bigIcon;
    public Sprite? whiteIcon;

    public bool hasImpact => subemitterImpact != null || impact != null;
}
