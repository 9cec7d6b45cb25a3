namespace Skyreign.Battle;

public sealed class ArmiesPresets : SettingsAsset
{
    public List<Preset> presets = [];

    public Preset? Get(string id) => presets.Find(preset => preset.armyId == id);

    /// <summary>One kind of army. Its models are named by resource path.</summary>
    public sealed class Preset
    {
        public string armyId = "";
        public UnitInfo unitInfo = new();

        /// <summary>For an army that sets off after the enemy's tower on its lane has fallen.</summary>
        public UnitInfo superUnitInfo = new();
        public string template = "";
        public string balistaTemplate = "";
        public string balistaBigTemplate = "";
        public string projectileTemplate = "";
        public string dragonAttackAbilityId = "";
        public string icon = "";
    }
}

/// <summary>Health and damage are those of one soldier.</summary>
public sealed class UnitInfo
{
    public int health = 30;
    public int attackRange = 100;
    public int castleAttackRange = 100;
    public int armyDamage = 25;
    public int castleDamage = 15;
    public int count = 80;
    public float speed = 8f;
    public float attackCooldown = 3f;
}
