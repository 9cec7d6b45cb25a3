namespace ZarnikLib;

public static class Declension
{
    /// <summary>Chooses among the three forms that a Russian noun takes after a number.</summary>
    public static string GetDeclension(int number, string nominativ, string genetiv, string plural) => (number % 100, number % 10) switch
    {
        ( >= 11 and <= 19, _) => plural,
        (_, 1) => nominativ,
        (_, >= 2 and <= 4) => genetiv,
        _ => plural,
    };
}
