namespace S;

[Record]
public sealed class DragonState
{
    [Key(1)] public int Xp; // In total; a level-up does not spend it.
    [Key(2)] public int Level;

    public DragonState Copy() => (DragonState)MemberwiseClone();
}
