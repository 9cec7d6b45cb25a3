namespace Skyreign.Battle;

// TODO: only what dragons need so far.
public sealed class FormationBehaviour : Damageable;
