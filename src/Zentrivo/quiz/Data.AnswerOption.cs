using System.Globalization;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public partial class Data
{
    /// <summary>One answer button of a comparison question, kept at the button's index.</summary>
    public class AnswerOption
    {
        /// <summary>The translated label.</summary>
        public string Name = "";
        public double Value;
        public string Extra = "";
        public bool Correct;
        /// <summary>0 open, 1 revealed.</summary>
        public int State;

        public AnswerOption(string n, double y, string e)
        {
            Name = n;
            Value = y;
            Extra = e;
        }

        /// <summary>The value with its unit for the running category, in the unit system chosen now.</summary>
        public string GetValue()
        {
            switch (CurrentQuestionType)
            {
                case Categories.CountryPopulation:
                    return Grouped(Value);
                case Categories.CountrySize:
                    return Localizer.UseMiles() ? Grouped(Value * 0.386102) + " mi²" : Grouped(Value) + " km²";
                case Categories.SpeedAnimal:
                case Categories.SpeedCars:
                    return Localizer.UseMiles() ? Grouped(Value * MilesPerKilometre) + " mph" : Grouped(Value) + " kmh";
                case Categories.SizeMountains:
                case Categories.SizeBuildings:
                    return Localizer.UseMiles() ? Grouped(Value * FeetPerMetre) + " ft" : Grouped(Value) + " m";
                default:
                    return General(Value);
            }
        }
    }

    /// <summary>Returns source with its first occurrence of find replaced; source unchanged when find is absent.</summary>
    public static string ReplaceFirstOccurrence(string source, string find, string replace)
    {
        int p = source.IndexOf(find, StringComparison.Ordinal);
        if (p < 0) return source;
        return source.Remove(p, find.Length).Insert(p, replace);
    }

    // Conversion factors as the single-precision constants they have always been.
    private const double MilesPerKilometre = Localizer.MilesPerKilometre;
    private const double FeetPerMetre = 3.28084f;
    private const double PoundsPerKilogram = 2.2046225f;
    private const double CentimetresPerFoot = 30.48f;
    private const float CentimetresPerFootSingle = 30.48f;
    private const double InchesPerCentimetre = 0.393701f;

    /// <summary>Whole number with thousands separators.</summary>
    internal static string Grouped(double value) => value.ToString("n0", CultureInfo.InvariantCulture);

    /// <summary>Up to 15 significant digits, no trailing zeros, no separators.</summary>
    internal static string General(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>A weight given in whole kilograms, in kg or lb.</summary>
    public static string GetLocalizedWeight(double value)
    {
        if (!Localizer.UseMiles()) return General(value) + " kg";
        return General(Math.Round(value * PoundsPerKilogram, 2, MidpointRounding.ToEven)) + " lb";
    }

    /// <summary>A height given in whole centimetres, in metres or in feet and inches.</summary>
    public static string GetLocalizedHeight(double value)
    {
        if (!Localizer.UseMiles()) return General(value / 100) + " m";
        double feet = Math.Truncate(value / CentimetresPerFoot);
        float feetInCentimetres = (float)feet * CentimetresPerFootSingle;
        double inches = Math.Truncate((value - feetInCentimetres) * InchesPerCentimetre);
        return General(feet) + "′" + (inches <= 9 ? "0" : "") + General(inches) + "″";
    }
}
