/*
 * Pins the place data that LocationLists.Fresh returns for a list name: how many rows, in what
 * order, at which coordinates, with which WellKnown flag and category. Static tables of expected
 * values feed the theories, and each theory case asks Fresh for its own list, so no test depends
 * on what another did to a list. The tables overlap on purpose: one describes a whole list through
 * counts and bounds, another names single rows by position, and a third gives the bounds of the
 * well-known rows alone. The last test compares lists with one another, matching the continent's
 * cities against the country lists. A change to a list therefore usually needs matching edits in
 * several tables.
 */
using C = Zentrivo.GameReferrer.Categories;

namespace Zentrivo.Tests.Content;

/// <summary>The location lists of the European countries, the Europe continent, Russia and Turkey.</summary>
public class EuropeLocationTests
{
    /// <summary>
    /// Per list: method, rows, WellKnown rows, first and last name, latitude and longitude bounds (each reached
    /// by some row), and how many rows repeat the name of an earlier row.
    /// </summary>
    public static readonly TheoryData<string, int, int, string, string, float, float, float, float, int> Shapes = new()
    {
        { "Germany", 82, 17, "Berlin", "Salzgitter", 47.9959f, 54.32133f, 6.08342f, 13.73832f, 0 },
        { "Europe", 27, 27, "Vienna", "Podgorica", 37.97945f, 59.91273f, -9.13333f, 23.71622f, 0 },
        { "Austria", 69, 9, "Graz", "Deutsch-Wagram", 46.59194f, 48.40921f, 9.6f, 16.72016f, 0 },
        { "Switzerland", 74, 15, "Zurich", "Einsiedeln", 46.01008f, 47.69732f, 6.08025f, 9.53287f, 0 },
        { "Czech", 90, 19, "Prague", "Turnov", 48.75897f, 50.91154f, 12.37392f, 18.67078f, 0 },
        { "France", 92, 19, "Paris", "Belfort", 42.69764f, 51.03297f, -4.48628f, 7.74553f, 0 },
        { "Netherlands", 91, 16, "Amsterdam", "Maassluis", 50.84833f, 53.21917f, 3.57361f, 6.89583f, 0 },
        { "Belgium", 94, 17, "Antwerp", "Saint-Ghislain", 49.68333f, 51.35024f, 2.88569f, 5.86241f, 0 },
        { "Spain", 71, 15, "Madrid", "Talavera de la Reina", 27.99243f, 43.53573f, -16.32014f, 2.82493f, 1 },
        { "Portugal", 56, 14, "Lisbon", "Entroncamento", 32.65043f, 41.84668f, -25.66689f, -6.75719f, 0 },
        { "England", 89, 19, "London", "Greenock", 50.37153f, 57.47908f, -6.387f, 1.29834f, 0 },
        { "Ireland", 78, 16, "Dublin", "Youghal", 51.58666f, 54.95f, -9.70264f, -6.04944f, 0 },
        { "Iceland", 13, 13, "Reykjavik", "Keflavik", 63.93311f, 66.07475f, -23.13498f, -14.39485f, 0 },
        { "Italy", 90, 18, "Rome", "Bisceglie", 36.92574f, 46.49067f, 8.20751f, 18.17244f, 0 },
        { "Croatia", 77, 17, "Zagreb", "Krapina", 42.64807f, 46.50944f, 13.52389f, 19.37694f, 0 },
        { "Denmark", 92, 17, "Copenhagen", "Bjerringbro", 54.76906f, 57.72093f, 8.24402f, 14.70664f, 0 },
        { "Norway", 63, 15, "Oslo", "Hermansverk", 58.09328f, 69.6489f, 5.0328f, 18.95508f, 0 },
        { "Sweden", 82, 15, "Stockholm", "Mariestad", 55.37514f, 67.85572f, 11.83333f, 22.15465f, 0 },
        { "Finnland", 87, 19, "Helsinki", "Joutseno", 59.97359f, 66.5f, 21.40841f, 30.01667f, 0 },
        { "Poland", 85, 18, "Warsaw", "Zawiercie", 49.62177f, 54.51889f, 14.55302f, 23.4716f, 0 },
        { "Russia", 92, 19, "Moscow", "Pskov", 42.97638f, 68.97917f, 20.51095f, 137.00995f, 0 },
        { "Ukraine", 99, 19, "Kyiv", "Myrnohrad", 44.50218f, 51.86296f, 22.3f, 39.65243f, 0 },
        { "Turkey", 78, 13, "Istanbul", "Salihli", 36.54375f, 41.67719f, 26.55597f, 43.38323f, 0 },
        { "Greece", 81, 12, "Athens", "Nea Erythraia", 35.32787f, 41.15283f, 20.85189f, 26.55529f, 1 },
    };

    /// <summary>Rows whose values are fixed: method, row number from 1, name, latitude, longitude, WellKnown, category.</summary>
    public static readonly TheoryData<string, int, string, float, float, bool, C> FixedRows = new()
    {
        // Germany
        { "Germany", 1, "Berlin", 52.52437f, 13.41053f, true, C.DateCars },
        { "Germany", 3, "Munich", 48.13743f, 11.57549f, true, C.DateCars },
        { "Germany", 15, "Dresden", 51.05089f, 13.73832f, true, C.DateCars },
        { "Germany", 17, "Wuppertal", 51.25627f, 7.14816f, true, C.DateCars },
        { "Germany", 18, "Bielefeld", 52.03333f, 8.53333f, false, C.DateCars },
        { "Germany", 26, "Aachen", 50.77664f, 6.08342f, false, C.DateCars },
        { "Germany", 33, "Kiel", 54.32133f, 10.13489f, false, C.DateCars },
        { "Germany", 36, "Freiburg", 47.9959f, 7.85222f, false, C.DateCars },
        { "Germany", 82, "Salzgitter", 52.15705f, 10.4154f, false, C.DateCars },
        // Europe
        { "Europe", 1, "Vienna", 48.20849f, 16.37208f, true, C.MapAustria },
        { "Europe", 2, "Brussels", 50.85045f, 4.34878f, true, C.MapBelgium },
        { "Europe", 3, "Zurich", 47.36667f, 8.55f, true, C.MapSwiss },
        { "Europe", 4, "Rome", 41.89193f, 12.51133f, true, C.MapItaly },
        { "Europe", 5, "Venice", 45.43876f, 12.327145f, true, C.MapItaly },
        { "Europe", 6, "Florence", 43.77925f, 11.24626f, true, C.MapItaly },
        { "Europe", 7, "Pompeii", 40.7492f, 14.5007f, true, C.MapItaly },
        { "Europe", 8, "Berlin", 52.52437f, 13.41053f, true, C.MapGermany },
        { "Europe", 9, "Munich", 48.13743f, 11.57549f, true, C.MapGermany },
        { "Europe", 10, "Stockholm", 59.33258f, 18.0649f, true, C.MapSweden },
        { "Europe", 11, "Warsaw", 52.22977f, 21.01178f, true, C.MapPoland },
        { "Europe", 12, "London", 51.50853f, -0.12574f, true, C.MapEngland },
        { "Europe", 13, "Prague", 50.08804f, 14.42076f, true, C.MapCzech },
        { "Europe", 14, "Dublin", 53.33306f, -6.24889f, true, C.MapIreland },
        { "Europe", 15, "Paris", 48.85341f, 2.3488f, true, C.MapFrance },
        { "Europe", 16, "Madrid", 40.4165f, -3.70256f, true, C.MapSpain },
        { "Europe", 17, "Barcelona", 41.38879f, 2.15899f, true, C.MapSpain },
        { "Europe", 18, "Copenhagen", 55.67594f, 12.56553f, true, C.MapDenmark },
        { "Europe", 19, "Lisbon", 38.71667f, -9.13333f, true, C.MapPortugal },
        { "Europe", 20, "Zagreb", 45.81444f, 15.97798f, true, C.MapCroatia },
        { "Europe", 21, "Oslo", 59.91273f, 10.74609f, true, C.MapNorway },
        { "Europe", 22, "Athens", 37.97945f, 23.71622f, true, C.MapGreece },
        { "Europe", 23, "Amsterdam", 52.37403f, 4.88969f, true, C.MapNetherlands },
        { "Europe", 24, "Budapest", 47.49801f, 19.03991f, true, C.MapHungary },
        { "Europe", 25, "Ljubljana", 46.05108f, 14.50513f, true, C.MapSlovenia },
        { "Europe", 26, "Bratislava", 48.14816f, 17.10674f, true, C.MapSlovakia },
        { "Europe", 27, "Podgorica", 42.44111f, 19.26361f, true, C.Montenegro },
        // Austria
        { "Austria", 1, "Graz", 47.06667f, 15.45f, true, C.DateCars },
        { "Austria", 9, "Steyr", 48.04274f, 14.42127f, true, C.DateCars },
        { "Austria", 10, "Feldkirch", 47.23306f, 9.6f, false, C.DateCars },
        { "Austria", 14, "Baden", 48.00543f, 16.23264f, false, C.DateCars },
        { "Austria", 25, "Krems an der Donau", 48.40921f, 15.61415f, false, C.DateCars },
        { "Austria", 43, "Gaenserndorf", 48.33925f, 16.72016f, false, C.DateCars },
        { "Austria", 56, "Viktring", 46.59194f, 14.26917f, false, C.DateCars },
        { "Austria", 69, "Deutsch-Wagram", 48.29972f, 16.56667f, false, C.DateCars },
        // Switzerland
        { "Switzerland", 1, "Zurich", 47.36667f, 8.55f, true, C.DateCars },
        { "Switzerland", 8, "Lugano", 46.01008f, 8.96004f, true, C.DateCars },
        { "Switzerland", 15, "Schaffhausen", 47.69732f, 8.63493f, true, C.DateCars },
        { "Switzerland", 16, "Fribourg", 46.80237f, 7.15128f, false, C.DateCars },
        { "Switzerland", 17, "Chur", 46.84986f, 9.53287f, false, C.DateCars },
        { "Switzerland", 33, "Meyrin", 46.23424f, 6.08025f, false, C.DateCars },
        { "Switzerland", 49, "Baden", 47.47333f, 8.30592f, false, C.DateCars },
        { "Switzerland", 74, "Einsiedeln", 47.12849f, 8.74735f, false, C.DateCars },
        // Czech
        { "Czech", 1, "Prague", 50.08804f, 14.42076f, true, C.DateCars },
        { "Czech", 19, "Karlovy Vary", 50.23271f, 12.87117f, true, C.DateCars },
        { "Czech", 20, "Teplice", 50.6404f, 13.82451f, false, C.DateCars },
        { "Czech", 29, "Trinec", 49.67763f, 18.67078f, false, C.DateCars },
        { "Czech", 34, "Cheb", 50.07963f, 12.37392f, false, C.DateCars },
        { "Czech", 46, "Breclav", 48.75897f, 16.88203f, false, C.DateCars },
        { "Czech", 84, "Varnsdorf", 50.91154f, 14.61824f, false, C.DateCars },
        { "Czech", 90, "Turnov", 50.58356f, 15.15186f, false, C.DateCars },
        // France
        { "France", 1, "Paris", 48.85341f, 2.3488f, true, C.DateCars },
        { "France", 2, "Marseille", 43.29695f, 5.38107f, true, C.DateCars },
        { "France", 7, "Strasbourg", 48.58392f, 7.74553f, true, C.DateCars },
        { "France", 14, "Cergy-Pontoise", 49.03894f, 2.07805f, true, C.DateCars },
        { "France", 19, "Dijon", 47.31667f, 5.01667f, true, C.DateCars },
        { "France", 22, "Brest", 48.39029f, -4.48628f, false, C.DateCars },
        { "France", 24, "Amiens", 49.9f, 2.3f, false, C.DateCars },
        { "France", 33, "Mulhouse", 47.75f, 7.33333f, false, C.DateCars },
        { "France", 34, "Perpignan", 42.69764f, 2.89541f, false, C.DateCars },
        { "France", 36, "Boulogne-Billancourt", 48.83333f, 2.25f, false, C.DateCars },
        { "France", 38, "Argenteuil", 48.95f, 2.25f, false, C.DateCars },
        { "France", 39, "Saint-Denis", 48.93333f, 2.36667f, false, C.DateCars },
        { "France", 42, "Montreuil", 48.86415f, 2.44322f, false, C.DateCars },
        { "France", 44, "Marseille 13", 43.31856f, 5.40836f, false, C.DateCars },
        { "France", 45, "Asnieres-sur-Seine", 48.91667f, 2.28333f, false, C.DateCars },
        { "France", 58, "Antibes", 43.56241f, 7.12777f, false, C.DateCars },
        { "France", 62, "Dunkerque", 51.03297f, 2.377f, false, C.DateCars },
        { "France", 63, "Aubervilliers", 48.91667f, 2.38333f, false, C.DateCars },
        { "France", 80, "Antony", 48.75f, 2.3f, false, C.DateCars },
        { "France", 82, "Lorient", 47.75f, -3.36667f, false, C.DateCars },
        { "France", 83, "Sarcelles", 49f, 2.38333f, false, C.DateCars },
        { "France", 88, "Cergy", 49.03645f, 2.07613f, false, C.DateCars },
        { "France", 92, "Belfort", 47.64218f, 6.85385f, false, C.DateCars },
        // Netherlands
        { "Netherlands", 1, "Amsterdam", 52.37403f, 4.88969f, true, C.DateCars },
        { "Netherlands", 6, "Groningen", 53.21917f, 6.56667f, true, C.DateCars },
        { "Netherlands", 9, "Enschede", 52.21833f, 6.89583f, true, C.DateCars },
        { "Netherlands", 11, "Arnhem", 51.98f, 5.91111f, true, C.DateCars },
        { "Netherlands", 16, "Maastricht", 50.84833f, 5.68889f, true, C.DateCars },
        { "Netherlands", 17, "Leiden", 52.15833f, 4.49306f, false, C.DateCars },
        { "Netherlands", 19, "Zoetermeer", 52.0575f, 4.49306f, false, C.DateCars },
        { "Netherlands", 54, "Kampen", 52.555f, 5.91111f, false, C.DateCars },
        { "Netherlands", 65, "Vlissingen", 51.4425f, 3.57361f, false, C.DateCars },
        { "Netherlands", 91, "Maassluis", 51.92333f, 4.25f, false, C.DateCars },
        // Belgium
        { "Belgium", 1, "Antwerp", 51.21989f, 4.40346f, true, C.DateCars },
        { "Belgium", 4, "Liege", 50.63373f, 5.56749f, true, C.DateCars },
        { "Belgium", 15, "Sint-Niklaas", 51.16509f, 4.1437f, true, C.DateCars },
        { "Belgium", 17, "Genk", 50.965f, 5.50082f, true, C.DateCars },
        { "Belgium", 20, "Verviers", 50.58907f, 5.86241f, false, C.DateCars },
        { "Belgium", 22, "Beveren", 51.21187f, 4.25633f, false, C.DateCars },
        { "Belgium", 37, "Ieper", 50.85114f, 2.88569f, false, C.DateCars },
        { "Belgium", 52, "Heusden", 51.03664f, 5.28013f, false, C.DateCars },
        { "Belgium", 56, "Helchteren", 51.05591f, 5.38244f, false, C.DateCars },
        { "Belgium", 57, "Houthalen", 51.03427f, 5.37429f, false, C.DateCars },
        { "Belgium", 71, "Arlon", 49.68333f, 5.81667f, false, C.DateCars },
        { "Belgium", 75, "Brecht", 51.35024f, 4.63829f, false, C.DateCars },
        { "Belgium", 77, "Lanaken", 50.89318f, 5.6468f, false, C.DateCars },
        { "Belgium", 84, "Oupeye", 50.71184f, 5.6468f, false, C.DateCars },
        { "Belgium", 91, "Saint-Nicolas", 50.62837f, 5.53243f, false, C.DateCars },
        { "Belgium", 94, "Saint-Ghislain", 50.44816f, 3.81886f, false, C.DateCars },
        // Spain
        { "Spain", 1, "Madrid", 40.4165f, -3.70256f, true, C.DateCars },
        { "Spain", 7, "Palma", 39.56939f, 2.65024f, true, C.DateCars },
        { "Spain", 8, "Las Palmas de Gran Canaria", 28.09973f, -15.41343f, true, C.DateCars },
        { "Spain", 14, "Gijon", 43.53573f, -5.66152f, true, C.DateCars },
        { "Spain", 15, "L'Hospitalet de Llobregat", 41.35967f, 2.10028f, true, C.DateCars },
        { "Spain", 17, "Sant Marti", 41.41814f, 2.19933f, false, C.DateCars },
        { "Spain", 22, "Santa Cruz de Tenerife", 28.46824f, -16.25462f, false, C.DateCars },
        { "Spain", 41, "Salamanca", 40.96882f, -5.66388f, false, C.DateCars },
        { "Spain", 43, "La Laguna", 28.4853f, -16.32014f, false, C.DateCars },
        { "Spain", 46, "Salamanca", 40.42972f, -3.67975f, false, C.DateCars },
        { "Spain", 51, "Villaverde", 40.35f, -3.7f, false, C.DateCars },
        { "Spain", 62, "Telde", 27.99243f, -15.41915f, false, C.DateCars },
        { "Spain", 66, "Girona", 41.98311f, 2.82493f, false, C.DateCars },
        { "Spain", 71, "Talavera de la Reina", 39.96348f, -4.83076f, false, C.DateCars },
        // Portugal
        { "Portugal", 1, "Lisbon", 38.71667f, -9.13333f, true, C.DateCars },
        { "Portugal", 7, "Funchal", 32.66568f, -16.92547f, true, C.DateCars },
        { "Portugal", 14, "Amora", 38.62961f, -9.11557f, true, C.DateCars },
        { "Portugal", 16, "Monsanto", 39.46203f, -8.7118f, false, C.DateCars },
        { "Portugal", 29, "Braganca", 41.80582f, -6.75719f, false, C.DateCars },
        { "Portugal", 32, "Camara de Lobos", 32.65043f, -16.97718f, false, C.DateCars },
        { "Portugal", 45, "Canico", 32.65078f, -16.83749f, false, C.DateCars },
        { "Portugal", 47, "Arcos de Valdevez", 41.84668f, -8.41905f, false, C.DateCars },
        { "Portugal", 55, "Ponta Delgada", 37.74615f, -25.66689f, false, C.DateCars },
        { "Portugal", 56, "Entroncamento", 39.46667f, -8.46667f, false, C.DateCars },
        // England
        { "England", 1, "London", 51.50853f, -0.12574f, true, C.DateCars },
        { "England", 19, "Newport", 51.58774f, -2.99835f, true, C.DateCars },
        { "England", 23, "Belfast", 54.59682f, -5.92541f, false, C.DateCars },
        { "England", 25, "Plymouth", 50.37153f, -4.14305f, false, C.DateCars },
        { "England", 32, "Norwich", 52.62783f, 1.29834f, false, C.DateCars },
        { "England", 34, "Aberdeen", 57.14369f, -2.09814f, false, C.DateCars },
        { "England", 49, "Dundee", 56.46913f, -2.97489f, false, C.DateCars },
        { "England", 65, "Lisburn", 54.52337f, -6.03527f, false, C.DateCars },
        { "England", 71, "Bangor", 54.65338f, -5.66895f, false, C.DateCars },
        { "England", 72, "Craigavon", 54.44709f, -6.387f, false, C.DateCars },
        { "England", 82, "Perth", 56.39522f, -3.43139f, false, C.DateCars },
        { "England", 84, "Inverness", 57.47908f, -4.22398f, false, C.DateCars },
        { "England", 89, "Greenock", 55.94838f, -4.76121f, false, C.DateCars },
        // Ireland
        { "Ireland", 1, "Dublin", 53.33306f, -6.24889f, true, C.DateCars },
        { "Ireland", 12, "Tralee", 52.27042f, -9.70264f, true, C.DateCars },
        { "Ireland", 16, "Carlow", 52.84083f, -6.92611f, true, C.DateCars },
        { "Ireland", 23, "Letterkenny", 54.95f, -7.73333f, false, C.DateCars },
        { "Ireland", 32, "Wicklow", 52.975f, -6.04944f, false, C.DateCars },
        { "Ireland", 36, "Foxrock", 53.26667f, -6.17417f, false, C.DateCars },
        { "Ireland", 47, "Cabinteely", 53.26973f, -6.16058f, false, C.DateCars },
        { "Ireland", 48, "Derry", 51.58666f, -9.05026f, false, C.DateCars },
        { "Ireland", 78, "Youghal", 51.95f, -7.85056f, false, C.DateCars },
        // Iceland
        { "Iceland", 1, "Reykjavik", 64.13548f, -21.89541f, true, C.DateCars },
        { "Iceland", 2, "Kopavogur", 64.11234f, -21.91298f, true, C.DateCars },
        { "Iceland", 3, "Hafnarfjoerdur", 64.0671f, -21.93774f, true, C.DateCars },
        { "Iceland", 4, "Akureyri", 65.68353f, -18.0878f, true, C.DateCars },
        { "Iceland", 5, "Gardabaer", 64.08865f, -21.92298f, true, C.DateCars },
        { "Iceland", 6, "Mosfellsbaer", 64.16667f, -21.7f, true, C.DateCars },
        { "Iceland", 7, "Akranes", 64.32179f, -22.0749f, true, C.DateCars },
        { "Iceland", 8, "Selfoss", 63.93311f, -20.99712f, true, C.DateCars },
        { "Iceland", 9, "Isafjoerdur", 66.07475f, -23.13498f, true, C.DateCars },
        { "Iceland", 10, "Saudarkrokur", 65.74611f, -19.63944f, true, C.DateCars },
        { "Iceland", 11, "Egilsstadir", 65.26687f, -14.39485f, true, C.DateCars },
        { "Iceland", 12, "Borgarnes", 64.53834f, -21.92064f, true, C.DateCars },
        { "Iceland", 13, "Keflavik", 64.00492f, -22.56242f, true, C.DateCars },
        // Italy
        { "Italy", 1, "Rome", 41.89193f, 12.51133f, true, C.DateCars },
        { "Italy", 2, "Venice", 45.43876f, 12.327145f, true, C.MapItaly },
        { "Italy", 4, "Palermo", 38.13205f, 13.33561f, true, C.DateCars },
        { "Italy", 8, "Catania", 37.49223f, 15.07041f, true, C.DateCars },
        { "Italy", 10, "Messina", 38.19394f, 15.55256f, true, C.DateCars },
        { "Italy", 18, "Modena", 44.64783f, 10.92539f, true, C.DateCars },
        { "Italy", 20, "Cagliari", 39.23054f, 9.11917f, false, C.DateCars },
        { "Italy", 31, "Bolzano", 46.49067f, 11.33982f, false, C.DateCars },
        { "Italy", 33, "Siracusa", 37.07542f, 15.28664f, false, C.DateCars },
        { "Italy", 40, "Sassari", 40.72586f, 8.55552f, false, C.DateCars },
        { "Italy", 47, "Lecce", 40.35481f, 18.17244f, false, C.DateCars },
        { "Italy", 55, "Marsala", 37.7992f, 12.4367f, false, C.DateCars },
        { "Italy", 63, "Gela", 37.07381f, 14.24038f, false, C.DateCars },
        { "Italy", 69, "Quartu Sant'Elena", 39.22935f, 9.25004f, false, C.DateCars },
        { "Italy", 75, "Ragusa", 36.92574f, 14.72443f, false, C.DateCars },
        { "Italy", 76, "Asti", 44.90162f, 8.20751f, false, C.DateCars },
        { "Italy", 80, "Trapani", 38.0176f, 12.53617f, false, C.DateCars },
        { "Italy", 83, "Caltanissetta", 37.49025f, 14.06216f, false, C.DateCars },
        { "Italy", 90, "Bisceglie", 41.24264f, 16.50104f, false, C.DateCars },
        // Croatia
        { "Croatia", 1, "Zagreb", 45.81444f, 15.97798f, true, C.DateCars },
        { "Croatia", 16, "Dubrovnik", 42.64807f, 18.09216f, true, C.DateCars },
        { "Croatia", 17, "Bjelovar", 45.89861f, 16.84889f, true, C.DateCars },
        { "Croatia", 26, "Metkovic", 43.05417f, 17.64833f, false, C.DateCars },
        { "Croatia", 48, "Umag", 45.43139f, 13.52389f, false, C.DateCars },
        { "Croatia", 54, "Kastel Stari", 43.55f, 16.35f, false, C.DateCars },
        { "Croatia", 58, "Kastel Novi", 43.55f, 16.33333f, false, C.DateCars },
        { "Croatia", 59, "Mursko Sredisce", 46.50944f, 16.44111f, false, C.DateCars },
        { "Croatia", 63, "Ilok", 45.22222f, 19.37694f, false, C.DateCars },
        { "Croatia", 69, "Kastel Luksic", 43.55528f, 16.3675f, false, C.DateCars },
        { "Croatia", 75, "Kastel Kambelovac", 43.55f, 16.38333f, false, C.DateCars },
        { "Croatia", 77, "Krapina", 46.16083f, 15.87889f, false, C.DateCars },
        // Denmark
        { "Denmark", 1, "Copenhagen", 55.67594f, 12.56553f, true, C.DateCars },
        { "Denmark", 4, "Aalborg", 57.048f, 9.9187f, true, C.DateCars },
        { "Denmark", 17, "Charlottenlund", 55.75238f, 12.5745f, true, C.DateCars },
        { "Denmark", 32, "Norresundby", 57.05877f, 9.92284f, false, C.DateCars },
        { "Denmark", 41, "Nykobing Falster", 54.76906f, 11.87425f, false, C.DateCars },
        { "Denmark", 52, "Ronne", 55.10091f, 14.70664f, false, C.DateCars },
        { "Denmark", 65, "Dragor", 55.5928f, 12.67221f, false, C.DateCars },
        { "Denmark", 71, "Skagen", 57.72093f, 10.58394f, false, C.DateCars },
        { "Denmark", 75, "Ringkobing", 56.09006f, 8.24402f, false, C.DateCars },
        { "Denmark", 92, "Bjerringbro", 56.37797f, 9.66065f, false, C.DateCars },
        // Norway
        { "Norway", 1, "Oslo", 59.91273f, 10.74609f, true, C.DateCars },
        { "Norway", 9, "Tromso", 69.6489f, 18.95508f, true, C.DateCars },
        { "Norway", 15, "Arendal", 58.46151f, 8.77253f, true, C.DateCars },
        { "Norway", 19, "Steinkjer", 64.01487f, 11.49537f, false, C.DateCars },
        { "Norway", 22, "Mo i Rana", 66.31278f, 14.14278f, false, C.DateCars },
        { "Norway", 27, "Narvik", 68.43838f, 17.4272f, false, C.DateCars },
        { "Norway", 37, "Mosjoen", 65.83599f, 13.19076f, false, C.DateCars },
        { "Norway", 40, "Sogne", 58.09328f, 7.78294f, false, C.DateCars },
        { "Norway", 43, "Floro", 61.59957f, 5.0328f, false, C.DateCars },
        { "Norway", 50, "Fauske", 67.25883f, 15.39181f, false, C.DateCars },
        { "Norway", 53, "Sandnessjoen", 66.02166f, 12.63158f, false, C.DateCars },
        { "Norway", 63, "Hermansverk", 61.18461f, 6.85016f, false, C.DateCars },
        // Sweden
        { "Sweden", 1, "Stockholm", 59.33258f, 18.0649f, true, C.DateCars },
        { "Sweden", 12, "Umea", 63.82842f, 20.25972f, true, C.DateCars },
        { "Sweden", 15, "Soedertaelje", 59.19554f, 17.62525f, true, C.DateCars },
        { "Sweden", 25, "Lulea", 65.58415f, 22.15465f, false, C.DateCars },
        { "Sweden", 43, "Trelleborg", 55.37514f, 13.15691f, false, C.DateCars },
        { "Sweden", 54, "Visby", 57.64089f, 18.29602f, false, C.DateCars },
        { "Sweden", 58, "Bjoerlanda", 57.76667f, 11.83333f, false, C.DateCars },
        { "Sweden", 63, "Vaestervik", 57.7584f, 16.63733f, false, C.DateCars },
        { "Sweden", 79, "Kiruna", 67.85572f, 20.22513f, false, C.DateCars },
        { "Sweden", 80, "Boden", 65.82518f, 21.68864f, false, C.DateCars },
        { "Sweden", 82, "Mariestad", 58.70971f, 13.82367f, false, C.DateCars },
        // Finnland
        { "Finnland", 1, "Helsinki", 60.16952f, 24.93545f, true, C.DateCars },
        { "Finnland", 6, "Oulu", 65.01236f, 25.46816f, true, C.DateCars },
        { "Finnland", 19, "Jaervenpaeae", 60.47369f, 25.08992f, true, C.DateCars },
        { "Finnland", 25, "Rovaniemi", 66.5f, 25.71667f, false, C.DateCars },
        { "Finnland", 38, "Kemi", 65.73641f, 24.56371f, false, C.DateCars },
        { "Finnland", 54, "Kuusamo", 65.96667f, 29.18333f, false, C.DateCars },
        { "Finnland", 57, "Uusikaupunki", 60.80043f, 21.40841f, false, C.DateCars },
        { "Finnland", 59, "Laensi-Turunmaa", 60.29972f, 22.3004f, false, C.DateCars },
        { "Finnland", 67, "Ekenaes", 59.97359f, 23.43389f, false, C.DateCars },
        { "Finnland", 70, "Lieksa", 63.31667f, 30.01667f, false, C.DateCars },
        { "Finnland", 79, "Pargas", 60.30672f, 22.30097f, false, C.DateCars },
        { "Finnland", 87, "Joutseno", 61.11796f, 28.50763f, false, C.DateCars },
        // Poland
        { "Poland", 1, "Warsaw", 52.22977f, 21.01178f, true, C.DateCars },
        { "Poland", 7, "Szczecin", 53.42894f, 14.55302f, true, C.DateCars },
        { "Poland", 10, "Katowice", 50.25841f, 19.02754f, true, C.DateCars },
        { "Poland", 12, "Gdynia", 54.51889f, 18.53188f, true, C.DateCars },
        { "Poland", 18, "Gliwice", 50.29761f, 18.67658f, true, C.DateCars },
        { "Poland", 45, "Nowy Sacz", 49.62177f, 20.69705f, false, C.DateCars },
        { "Poland", 61, "Chelm", 51.14312f, 23.4716f, false, C.DateCars },
        { "Poland", 85, "Zawiercie", 50.48766f, 19.41679f, false, C.DateCars },
        // Russia
        { "Russia", 1, "Moscow", 55.75222f, 37.61556f, true, C.DateCars },
        { "Russia", 2, "Saint Petersburg", 59.93863f, 30.31413f, true, C.DateCars },
        { "Russia", 14, "Krasnoyarsk", 56.01839f, 92.86717f, true, C.DateCars },
        { "Russia", 18, "Krasnodar", 45.04484f, 38.97603f, true, C.DateCars },
        { "Russia", 19, "Ulyanovsk", 54.32824f, 48.38657f, true, C.DateCars },
        { "Russia", 20, "Izhevsk", 56.84976f, 53.20448f, false, C.DateCars },
        { "Russia", 23, "Vladivostok", 43.10562f, 131.87354f, false, C.DateCars },
        { "Russia", 24, "Irkutsk", 52.29778f, 104.29639f, false, C.DateCars },
        { "Russia", 25, "Khabarovsk", 48.48271f, 135.08379f, false, C.DateCars },
        { "Russia", 34, "Makhachkala", 42.97638f, 47.50236f, false, C.DateCars },
        { "Russia", 40, "Kaliningrad", 54.70649f, 20.51095f, false, C.DateCars },
        { "Russia", 48, "Ulan-Ude", 51.82721f, 107.60627f, false, C.DateCars },
        { "Russia", 57, "Murmansk", 68.97917f, 33.09251f, false, C.DateCars },
        { "Russia", 62, "Chita", 52.03171f, 113.50087f, false, C.DateCars },
        { "Russia", 69, "Komsomolsk-on-Amur", 50.55034f, 137.00995f, false, C.DateCars },
        { "Russia", 73, "Bratsk", 56.1325f, 101.61417f, false, C.DateCars },
        { "Russia", 76, "Angarsk", 52.53667f, 103.88639f, false, C.DateCars },
        { "Russia", 79, "Yakutsk", 62.03389f, 129.73306f, false, C.DateCars },
        { "Russia", 86, "Blagoveshchensk", 50.27961f, 127.5405f, false, C.DateCars },
        { "Russia", 92, "Pskov", 57.8136f, 28.3496f, false, C.DateCars },
        // Ukraine
        { "Ukraine", 1, "Kyiv", 50.45466f, 30.5238f, true, C.DateCars },
        { "Ukraine", 7, "Lviv", 49.83826f, 24.02324f, true, C.DateCars },
        { "Ukraine", 11, "Luhansk", 48.56705f, 39.31706f, true, C.DateCars },
        { "Ukraine", 12, "Sevastopol", 44.58883f, 33.5224f, true, C.DateCars },
        { "Ukraine", 19, "Chernihiv", 51.50551f, 31.28487f, true, C.DateCars },
        { "Ukraine", 20, "Cherkasy", 49.42854f, 32.06207f, false, C.DateCars },
        { "Ukraine", 40, "Uzhgorod", 48.61667f, 22.3f, false, C.DateCars },
        { "Ukraine", 54, "Shostka", 51.86296f, 33.4698f, false, C.DateCars },
        { "Ukraine", 57, "Izmayil", 45.34929f, 28.84079f, false, C.DateCars },
        { "Ukraine", 61, "Yalta", 44.50218f, 34.16624f, false, C.DateCars },
        { "Ukraine", 69, "Sverdlovs'k", 48.08964f, 39.65243f, false, C.DateCars },
        { "Ukraine", 99, "Myrnohrad", 48.30523f, 37.26091f, false, C.DateCars },
        // Turkey
        { "Turkey", 1, "Istanbul", 41.01384f, 28.94966f, true, C.DateCars },
        { "Turkey", 3, "Izmir", 38.41273f, 27.13838f, true, C.DateCars },
        { "Turkey", 9, "Diyarbakir", 37.91363f, 40.21721f, true, C.DateCars },
        { "Turkey", 11, "Umraniye", 41.01643f, 29.12476f, true, C.DateCars },
        { "Turkey", 12, "Mersin", 36.81196f, 34.63886f, true, C.DateCars },
        { "Turkey", 13, "Eskisehir", 39.77667f, 30.52056f, true, C.DateCars },
        { "Turkey", 14, "Sanliurfa", 37.16708f, 38.79392f, false, C.DateCars },
        { "Turkey", 16, "Erzurum", 39.90861f, 41.27694f, false, C.DateCars },
        { "Turkey", 20, "Van", 38.49457f, 43.38323f, false, C.DateCars },
        { "Turkey", 21, "Atasehir", 40.9833f, 29.1167f, false, C.DateCars },
        { "Turkey", 24, "Zeytinburnu", 40.99441f, 28.90417f, false, C.DateCars },
        { "Turkey", 51, "Edirne", 41.67719f, 26.55597f, false, C.DateCars },
        { "Turkey", 58, "Alanya", 36.54375f, 31.99982f, false, C.DateCars },
        { "Turkey", 78, "Salihli", 38.48258f, 28.14774f, false, C.DateCars },
        // Greece
        { "Greece", 1, "Athens", 37.97945f, 23.71622f, true, C.DateCars },
        { "Greece", 2, "Thessaloniki", 40.64361f, 22.93086f, true, C.DateCars },
        { "Greece", 3, "Patra", 38.24444f, 21.73444f, true, C.DateCars },
        { "Greece", 6, "Irakleion", 35.32787f, 25.14341f, true, C.DateCars },
        { "Greece", 12, "Marousi", 38.05f, 23.8f, true, C.DateCars },
        { "Greece", 13, "Agios Dimitrios", 37.93333f, 23.73333f, false, C.DateCars },
        { "Greece", 16, "Nea Ionia", 38.0357f, 23.75733f, false, C.DateCars },
        { "Greece", 17, "Ioannina", 39.66486f, 20.85189f, false, C.DateCars },
        { "Greece", 28, "Chania", 35.51124f, 24.02921f, false, C.DateCars },
        { "Greece", 32, "Irakleio", 38.05282f, 23.76523f, false, C.DateCars },
        { "Greece", 38, "Drama", 41.15283f, 24.1473f, false, C.DateCars },
        { "Greece", 46, "Nea Ionia", 39.37904f, 22.92752f, false, C.DateCars },
        { "Greece", 47, "Rethymno", 35.36555f, 24.48232f, false, C.DateCars },
        { "Greece", 55, "Mytilene", 39.10772f, 26.55529f, false, C.DateCars },
        { "Greece", 81, "Nea Erythraia", 38.0927f, 23.82223f, false, C.DateCars },
    };

    /// <summary>
    /// Supplies the list names to the theories that need nothing but a name. They are read from the
    /// first column of Shapes, so a list added there is also covered by the category test and the
    /// new-list test without further edits. It has to stay public and static, since xUnit finds it
    /// by name through MemberData. Shapes holds 24 rows, which gives 24 cases to each theory that
    /// uses it.
    /// </summary>
    public static TheoryData<string> Methods()
    {
        var data = new TheoryData<string>();
        // A row is enumerated as an untyped array in column order, hence the cast. Index 0 is the
        // list name, so moving that column in Shapes would break the cast or feed the wrong
        // values.
        foreach (var row in Shapes) data.Add((string)row[0]);
        return data;
    }

    /// <summary>
    /// Checks one list as a whole against its row in Shapes. The size comes first because the later
    /// steps index, split and count on the strength of it. Bounds, uniqueness and Year then cover
    /// rows that FixedRows does not name, so a slip in such a row can still show up here. Adding or
    /// removing a place means updating the row count and, depending on the place, the well-known
    /// count, the end names, the bounds or the repeat count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void ListHasItsRowsInOrderAndInsideItsBounds(string method, int rows, int wellKnown, string first, string last,
        float latMin, float latMax, float lonMin, float lonMax, int repeatedNames)
    {
        // The name goes to Fresh exactly as the table spells it, "Finnland" and "Czech" included,
        // so tidying a spelling in the tables alone would ask for a different name.
        var list = LocationLists.Fresh(method);

        // Stops a list of the wrong length before the indexing below, where an empty list would
        // throw instead of giving a readable count mismatch.
        Assert.Equal(rows, list.Count);
        Assert.Equal(first, list[0].Name);
        // The index ^1 is the last element. With the count and the first name it catches a row
        // appended or cut at the end: Germany must have 82 rows and end with Salzgitter.
        Assert.Equal(last, list[^1].Name);
        // The well-known places form the head of the list, so the big-cities filter keeps a prefix.
        Assert.All(list.Take(wellKnown), r => Assert.True(r.WellKnown, r.Name));
        // Completes the split: the check before it would still pass if extra well-known rows
        // followed the head. For Germany rows 1 to 17 must be flagged and row 18, Bielefeld, must
        // not be. In Europe (27 of 27) and Iceland (13 of 13) nothing is left after Skip, and
        // Assert.All passes on an empty sequence. The name is passed as the message so that a
        // failure says which place is wrong.
        Assert.All(list.Skip(wellKnown), r => Assert.False(r.WellKnown, r.Name));

        // X holds the latitude and Y the longitude, so a row with the two swapped tends to fall
        // outside these ranges: Berlin entered as 13.41053, 52.52437 misses Germany's latitudes of
        // 47.9959 to 54.32133. InRange accepts both end values, which it must, because some rows
        // lie exactly on them.
        Assert.All(list, r => Assert.InRange(r.X, latMin, latMax));
        Assert.All(list, r => Assert.InRange(r.Y, lonMin, lonMax));
        // The range checks would also pass with bounds that are far too wide. Requiring the
        // extremes to equal the bounds makes them tight, so moving an outermost place inward fails
        // too. For Germany, Freiburg sets the lowest latitude at 47.9959 and Kiel the highest at
        // 54.32133. The comparison is exact, with no tolerance.
        Assert.Equal(latMin, list.Min(r => r.X));
        Assert.Equal(latMax, list.Max(r => r.X));
        // The same tightness for longitude, where west is negative and the minimum is thus the
        // westernmost row. In Portugal that is Ponta Delgada at -25.66689, far beyond the
        // mainland, and the maximum is Braganca at -6.75719.
        Assert.Equal(lonMin, list.Min(r => r.Y));
        Assert.Equal(lonMax, list.Max(r => r.Y));

        // No two rows of a list may share a position. The pair is compared, not each coordinate by
        // itself, since single values do recur: Leiden and Zoetermeer both have longitude 4.49306
        // but differ in latitude.
        Assert.Equal(rows, list.Select(r => (r.X, r.Y)).Distinct().Count());
        // Names may repeat only as often as the table says. Spain has 71 rows and one repeat,
        // Salamanca in rows 41 and 46, so 70 distinct names are expected. Greece has Nea Ionia in
        // rows 16 and 46, which gives 80 out of 81. A place pasted in twice by mistake changes
        // this number even if its coordinates were altered.
        Assert.Equal(rows - repeatedNames, list.Select(r => r.Name).Distinct().Count());
        // FixedRows has no column for Year, so this is where its value is pinned: 0 for every row
        // of every list in Shapes.
        Assert.All(list, r => Assert.Equal(0, r.Year));
    }

    /// <summary>Lists whose well-known rows keep to a narrower area than the whole list (bounds reached by a row).</summary>
    public static readonly TheoryData<string, float, float, float, float> WellKnownBounds = new()
    {
        { "Spain", 28.09973f, 43.53573f, -15.41343f, 2.65024f },
        { "Russia", 45.04484f, 59.93863f, 30.31413f, 92.86717f },
        { "Ukraine", 44.58883f, 51.50551f, 24.02324f, 39.31706f },
        { "Turkey", 36.81196f, 41.01643f, 27.13838f, 40.21721f },
        { "Greece", 35.32787f, 40.64361f, 21.73444f, 25.14341f },
    };

    /// <summary>
    /// Bounds the well-known rows separately, because the whole-list bounds say little about them.
    /// In Russia the full list reaches east to Komsomolsk-on-Amur at 137.00995, while the
    /// well-known rows end with Krasnoyarsk at 92.86717. Flagging a remote place as well known
    /// would widen this area and fail here, even if the counts in Shapes had been adjusted to
    /// match.
    /// </summary>
    [Theory]
    [MemberData(nameof(WellKnownBounds))]
    public void WellKnownRowsKeepToTheirArea(string method, float latMin, float latMax, float lonMin, float lonMax)
    {
        // Selects by the flag and not by the head count from Shapes, so this test does not rely on
        // the order of the rows. At least one row must be flagged, because Min and Max throw on an
        // empty sequence of plain numbers.
        var known = LocationLists.Fresh(method).Where(r => r.WellKnown).ToList();

        // Comparing a tuple reports both ends in one failure. The values are attained, not
        // approximate: for Spain the lowest latitude is Las Palmas de Gran Canaria at 28.09973 and
        // the highest is Gijon at 43.53573.
        Assert.Equal((latMin, latMax), (known.Min(r => r.X), known.Max(r => r.X)));
        // The longitudes work the same way. For Turkey they run from Izmir at 27.13838 to
        // Diyarbakir at 40.21721, although the full list extends from Edirne at 26.55597 to Van at
        // 43.38323.
        Assert.Equal((lonMin, lonMax), (known.Min(r => r.Y), known.Max(r => r.Y)));
    }

    /// <summary>
    /// Pins single rows by position, which the bounds and counts cannot do. Europe and Iceland are
    /// listed in full; the other lists have their first row, their last row and a selection between
    /// them. Since the row number is part of the expectation, inserting or removing a place shifts
    /// the numbers of all later rows of that list, and those entries must be renumbered along with
    /// the totals in Shapes.
    /// </summary>
    [Theory]
    [MemberData(nameof(FixedRows))]
    public void FixedRowHoldsItsValues(string method, int row, string name, float lat, float lon, bool wellKnown, C category)
    {
        // The table counts rows from 1 and the list from 0, hence the subtraction: Spain's row 46
        // is element 45. Position also tells namesakes apart, since row 41 is the Salamanca at
        // latitude 40.96882 and row 46 the one at 40.42972, which a lookup by name could not
        // separate. A row number beyond the end of the list throws before any value is compared.
        var place = LocationLists.Fresh(method)[row - 1];

        Assert.Equal(name, place.Name);
        // Coordinates are compared for exact equality. That works because the same literal yields
        // the same float wherever it is written, but it also means that rounding a value in a
        // list, such as Venice's longitude 12.327145 to five decimals, fails the case.
        Assert.Equal(lat, place.X);
        Assert.Equal(lon, place.Y);
        Assert.Equal(wellKnown, place.WellKnown);
        // The category belongs to the row of a list and not to the city. Rome is expected with
        // DateCars in the Italy list and with MapItaly in the Europe list, so rows cannot be
        // copied from one to the other unchanged.
        Assert.Equal(category, place.Category);
    }

    /// <summary>
    /// Extends the category check from the rows named in FixedRows to every row of every list.
    /// DateCars counts as the category of an ordinary row, and whatever differs from it is
    /// collected by name. A country row given a map category by accident shows up in the failure
    /// under its own name.
    /// </summary>
    [Theory]
    [MemberData(nameof(Methods))]
    public void OnlyTheContinentAndVeniceCarryACategory(string method)
    {
        var tagged = LocationLists.Fresh(method).Where(r => r.Category != C.DateCars).Select(r => r.Name).ToList();

        // For Europe the expected names are all the names of the list itself, so the comparison
        // holds only if the filter dropped nothing, meaning that no continent row has DateCars.
        // Italy expects its one exception, and any other list expects none, so a new country list
        // needs no arm here. The arms with a real List type also fix the type of the switch, which
        // the bracketed Venice arm needs because it has none of its own.
        var expected = method switch
        {
            "Europe" => LocationLists.Fresh("Europe").Select(r => r.Name).ToList(),
            "Italy" => ["Venice"],
            _ => new List<string>(),
        };
        // The sequences are compared element by element, so order and number count as well as
        // content. A second tagged row in the Italy list would fail even with Venice still
        // present.
        Assert.Equal(expected, tagged);
    }

    /// <summary>
    /// Guards the callers that change the list they receive. The test takes two lists, damages one
    /// of them, and then asks for a third to see whether the damage reaches later callers. If Fresh
    /// handed out one cached list, a sort or removal by one user would alter the data for the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Methods))]
    public void EveryCallBuildsANewList(string method)
    {
        var first = LocationLists.Fresh(method);
        var second = LocationLists.Fresh(method);

        // Tests identity, not content: two calls must yield two separate list objects, even though
        // the next line requires equal contents.
        Assert.NotSame(first, second);
        // The rows are turned into text first, so the comparison goes by their values and does not
        // depend on whether LocationData defines equality of its own.
        Assert.Equal(Describe(first), Describe(second));
        // Reversing changes the order, and removing the new first element, formerly the last,
        // changes the length. Germany would be left with 81 rows beginning with its old row 81, so
        // the altered list cannot pass for the full one. Both operations act on the list alone and
        // leave the fields of its rows as they are.
        first.Reverse();
        first.RemoveAt(0);
        // The second list was not touched and serves as the reference. If the third call returned
        // the altered list, both order and length would differ here.
        Assert.Equal(Describe(LocationLists.Fresh(method)), Describe(second));
    }

    /// <summary>
    /// Keeps the two copies of a city's coordinates in step, since a city such as Berlin is entered
    /// in the Europe list and again in its country's list. Of the 27 continent rows, 23 belong to a
    /// country in the dictionary. Three of those are named exceptions that must be absent from the
    /// country list, and the remaining 20 must have exactly one counterpart with the same position.
    /// </summary>
    [Fact]
    public void ContinentCitiesSitWhereTheirCountryListsHaveThem()
    {
        // Leads from the category of a continent row to the list name that Fresh takes. The two do
        // not always look alike, as with MapSwiss and Switzerland, so the name cannot be derived
        // from the category. Iceland, Finnland, Russia, Ukraine and Turkey have no city in the
        // Europe list and hence no entry. Writing a key twice would silently keep the later value,
        // because index initialisers assign instead of adding.
        var listOf = new Dictionary<C, string>
        {
            [C.MapGermany] = "Germany", [C.MapFrance] = "France", [C.MapNetherlands] = "Netherlands",
            [C.MapItaly] = "Italy", [C.MapCzech] = "Czech", [C.MapSpain] = "Spain", [C.MapIreland] = "Ireland",
            [C.MapSwiss] = "Switzerland", [C.MapEngland] = "England", [C.MapBelgium] = "Belgium",
            [C.MapAustria] = "Austria", [C.MapPoland] = "Poland", [C.MapSweden] = "Sweden",
            [C.MapPortugal] = "Portugal", [C.MapDenmark] = "Denmark", [C.MapNorway] = "Norway",
            [C.MapCroatia] = "Croatia", [C.MapGreece] = "Greece",
        };
        // Capitals the country lists leave out, and a site that is no town.
        var onlyOnTheContinent = new[] { "Vienna", "Brussels", "Pompeii" };
        var europe = LocationLists.Fresh("Europe");

        // The loop below skips any category that the dictionary lacks, so this count makes a
        // change in the set of countries visible. The 27 rows include four for Italy, two for
        // Germany and two for Spain, which leaves 22 distinct categories: 18 with a dictionary
        // entry, plus Hungary, Slovenia, Slovakia and Montenegro. When a country is added, this
        // number changes, and the dictionary needs an entry if that country has a list.
        Assert.Equal(22, europe.Select(r => r.Category).Distinct().Count());
        // Leaves out Budapest, Ljubljana, Bratislava and Podgorica, whose categories lead to no
        // country list to compare with.
        foreach (var city in europe.Where(r => listOf.ContainsKey(r.Category)))
        {
            // Matches by name alone and keeps all hits, so that both a missing and a repeated name
            // can be detected. The spelling must therefore agree between the lists. The names that
            // do repeat within a country, Salamanca and Nea Ionia, are not among the continent's
            // cities.
            var same = LocationLists.Fresh(listOf[city.Category]).Where(r => r.Name == city.Name).ToList();
            if (onlyOnTheContinent.Contains(city.Name))
            {
                // The exceptions are checked and not merely skipped. Should Vienna be added to the
                // Austria list, this fails until its name is taken out of the array, and from then
                // on its coordinates are compared like the others.
                Assert.Empty(same);
                continue;
            }
            // Single fails on no match as well as on several, and otherwise returns the one
            // element, which the next line compares.
            var match = Assert.Single(same);
            // Only the position is compared. The category has to differ, as Berlin is MapGermany
            // on the continent and DateCars in the Germany list. Equality is exact, so correcting
            // a coordinate in one list means correcting it in the other.
            Assert.Equal((city.X, city.Y), (match.X, match.Y));
        }
    }

    /// <summary>
    /// Turns each row into one line of text holding all the fields that these tests look at, in
    /// list order, so that comparing two results covers content, order and length together. The R
    /// format writes a floating-point number so that it can be read back unchanged, which keeps two
    /// nearly equal coordinates from looking the same. Numbers follow the current culture, which
    /// does no harm because both sides are formatted in the same run. A new field on the row type
    /// is ignored by the new-list test until it is added here.
    /// </summary>
    private static List<string> Describe(List<MapData.LocationData> list) =>
        list.Select(r => $"{r.Name}|{r.X:R}|{r.Y:R}|{r.WellKnown}|{r.Year}|{r.Category}").ToList();
}
