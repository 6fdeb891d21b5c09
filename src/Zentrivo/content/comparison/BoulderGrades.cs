namespace Zentrivo;

public partial class Data
{
    /// <summary>Fontainebleau grades of the V grades 0 to 17, by V grade.</summary>
    private static readonly string[] FontainebleauGrades =
    {
        "4", "5", "5+", "6A/6A+", "6B/6B+", "6C/6C+", "7A", "7A+", "7B/7B+",
        "7B+/7C", "7C+", "8A", "8A+", "8B", "8B+", "8C", "8C+", "9A",
    };

    /// <summary>The Fontainebleau grade text of a V grade; "" outside V0 to V17.</summary>
    public static string ConvertBoulderGrade(int value) =>
        value >= 0 && value < FontainebleauGrades.Length ? FontainebleauGrades[value] : "";
}
