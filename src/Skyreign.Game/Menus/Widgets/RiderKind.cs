namespace Skyreign.Menus;

/// <summary>What a rider fights as, in words that agree with the rider: in Spanish a queen is a "Guerrera".</summary>
public static class RiderKind
{
    public static string KindOf(this ILocalization texts, RiderDef rider) => texts.Get(KeyOf(rider));

    /// <summary>Each rider has its own text, since a type's name may change with the rider's gender.</summary>
    public static string KeyOf(RiderDef rider) => rider.Id + "_kind";
}
