using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Zentrivo.Engine;
using static Zentrivo.GameReferrer;

namespace Zentrivo;

public sealed partial class WorldMapQuiz
{
    public const string PlayerRowTemplate = "Prefab/PlayerRow";
    public const string LineTemplate = "Prefab/Line";
    public const string WrongCountrySprite = "icons8-delete";
    public const string NextPageSprite = "icons8-next_page";

    /// <summary>Answers farther than this many kilometres get a line to the target.</summary>
    public const float LineMinimumDistance = 10;

    /// <summary>Width of a result line in world units: thin, but a clear stroke at the default zoom.</summary>
    public const float LineWidth = 0.05f;

    private const double EarthRadiusMetres = 6376500;
    private const double DegreesToRadians = 0.017453292519943295;

    /// <summary>One seat's answer.</summary>
    public sealed class MapAnswer
    {
        /// <summary>World position of the user pin at the press, as it stood.</summary>
        public Vector2 PinPosition;
        public int PlayerId;
        /// <summary>The distance as shown: "878km" or "545mi".</summary>
        public string DistanceValue;
        /// <summary>Kilometres to the target.</summary>
        public float Distance;

        public MapAnswer(int playerId, Vector2 pinPosition, float distance)
        {
            PlayerId = playerId;
            PinPosition = pinPosition;
            Distance = distance;
            DistanceValue = Localizer.UseMiles()
                ? ((int)(distance * Localizer.MilesPerKilometre)).ToString(CultureInfo.InvariantCulture) + "mi"
                : ((int)distance).ToString(CultureInfo.InvariantCulture) + "km";
        }
    }

    /// <summary>The Next button: records the current seat's answer, passes the turn, or ends the question.</summary>
    public void NextPlayer()
    {
        PlayClickSound();
        if (isGameDone)
        {
            StartScoreScene();
            return;
        }

        var pin = userPin.Transform.Position;
        var pinPosition = new Vector2(pin.X, pin.Y);
        var latLng = ReadPin(pinPosition);
        float distance = GetDistance(latLng.Y, latLng.X, destinationLatLng.Y, destinationLatLng.X);
        answers.Add(new MapAnswer(CurrentPlayerIndex, pinPosition, distance));

        if (answers.Count == Players.Count)
        {
            // The turn passes after every pin, the last one too: it is back with the seat that opened the
            // question, so the next question opens with the seat after it.
            GameReferrer.NextPlayer();
            EndQuestion();
        }
        else
        {
            nextPlayerButton.GameObject.SetActive(false);
            mapCameraHandler.ForgetMapMoved();
            GameReferrer.NextPlayer();
            StartRoutine(FadeAndChangeAvatar(true));
            MoveCameraToLatLng(cameraLatLngStartLocation);
        }
        mapCameraHandler.ResetZoom();
    }

    /// <summary>
    /// The geographic position under a pin. The x is brought into the map's first copy, so a place scores
    /// the same on every copy of the map, and read back with the exact inverse of the placement the target
    /// pin was put at.
    /// </summary>
    private Vector2 ReadPin(Vector2 position)
    {
        return MercatorInverse.GetLatLng(mercatorMap, new Vector2(grid.ToFirstCopy(position.X), position.Y));
    }

    /// <summary>Great-circle distance in kilometres (haversine on a sphere of 6376.5 km).</summary>
    public static float GetDistance(double longitude, double latitude, double otherLongitude, double otherLatitude)
    {
        double phi1 = latitude * DegreesToRadians;
        double phi2 = otherLatitude * DegreesToRadians;
        double deltaLambda = otherLongitude * DegreesToRadians - longitude * DegreesToRadians;
        double a = Math.Pow(Math.Sin((phi2 - phi1) * 0.5), 2) + Math.Cos(phi1) * Math.Cos(phi2) * Math.Pow(Math.Sin(deltaLambda * 0.5), 2);
        // Rounding can carry a just past 1 for points opposite each other.
        a = Math.Clamp(a, 0, 1);
        double c = 2 * Math.Atan2(Math.Sqrt(a), Math.Sqrt(1 - a));
        return (float)(c * EarthRadiusMetres / 1000);
    }

    private void EndQuestion()
    {
        destinationPin.GameObject.SetActive(true);
        avatar.GameObject.SetActive(false);
        questionText.GameObject.SetActive(false);
        MoveCameraToLatLng(destinationLatLng);

        float minimum = answers.Min(a => a.Distance);
        var ranked = answers.OrderBy(a => a.Distance).ToList(); // stable: ties keep the order of the presses
        answers.Clear();
        answers.AddRange(ranked);

        mapCameraHandler.ResultPins.Add(destinationPin.GameObject);
        AdjustObject(destinationPin.Transform);

        bool countryPicker = CurrentQuestionType == Categories.MapCountryPicker;
        foreach (var answer in answers) ShowAnswer(answer, countryPicker, minimum);

        if (expertMode) StartRoutine(InitTiles(true));

        isGameDone = true;
        nextPlayerButton.GetComponent<Image>()!.Sprite = Resources.LoadSprite(NextPageSprite);
        MapScene.ShowNextPageLook(nextPlayerButton.GameObject);

        var countryLabel = GameObject.Find("CountryName")!.GetComponent<WorldText>()!;
        var centre = mercatorMap.GetScreenLocation(countryCenter.X, countryCenter.Y);
        countryLabel.Transform.Position = new Vector3(centre, 0);
        AdjustObject(countryLabel.Transform);
        countryLabel.SortingOrder = 2;
        countryLabel.Content = countryPicker ? "" : countryName;

        MapScene.ShowTargetLabel(destinationPin.GameObject, TargetLabel(countryPicker));
        // A target near the country's centre would sit on the country's name.
        CountryLabelPlacement.Place(countryLabel, centre, destinationPin.GameObject);

        userPin.GameObject.SetActive(false);
        QuestionBackgroundRect.GameObject.SetActive(false);
        StartRoutine(FadeExitButton(1));
    }

    /// <summary>The place's name as the question showed it: translated.</summary>
    private string TargetLabel(bool countryPicker) =>
        countryPicker ? destinationName : Localizer.GetStringForKey(destinationName);

    private void ShowAnswer(MapAnswer answer, bool countryPicker, float minimum)
    {
        var player = Players[answer.PlayerId];

        var resultPin = MapScene.BuildPin("ResultPin");
        resultPin.Transform.Position = new Vector3(answer.PinPosition, 0);
        MapScene.SetPinSprite(resultPin.GetComponent<SpriteRenderer>()!, player.PinResourceName);
        MapScene.FillPinHole(resultPin, MapScene.PlayerPinHole);
        mapCameraHandler.ResultPins.Add(resultPin);
        AdjustObject(resultPin.Transform);

        var row = Resources.Instantiate(PlayerRowTemplate, resultRows)!;
        var images = row.GetComponentsInChildren<Image>();
        var color = HexColor.Parse(player.Color, SKColors.Gray);

        bool winner;
        if (countryPicker)
        {
            var p = resultPin.Transform.Position;
            winner = IsCountryCorrect(new Vector2(p.X, p.Y));
            images[4].GameObject.Destroy();
        }
        else
        {
            images[4].Color = color;
            winner = answer.Distance == minimum;
        }

        if (winner)
        {
            player.Stars++;
            WinnnerIds.Add(answer.PlayerId);
            MapScene.SetPinSprite(destinationPin, player.MapPinResource);
        }

        images[3].Sprite = Resources.LoadSprite(player.ResourceName);
        row.GetComponentInChildren<Text>()!.Content = answer.DistanceValue;
        row.GetComponentInChildren<Button>()!.OnClick.AddListener(() =>
            Transform.Position = new Vector3(answer.PinPosition, Transform.Position.Z));

        if (!countryPicker) images[0].GameObject.SetActive(winner);
        else if (!winner) MapScene.ShowMark(images[1], WrongCountrySprite);

        if (!countryPicker && answer.Distance > LineMinimumDistance)
        {
            var line = Resources.Instantiate(LineTemplate)!.GetComponent<LineRenderer>()!;
            line.Color = color;
            line.UseWorldSpace = true;
            line.Width = LineWidth;
            line.SetPositions([resultPin.Transform.Position, destinationPin.Transform.Position]);
        }
    }

    private Vector2 CountryCentre()
    {
        var info = mapData.GetMapCateogryInfo(countryPickerCategory);
        return mercatorMap.GetScreenLocation(info.CenterLocation.X, info.CenterLocation.Y);
    }

    /// <summary>Whether a world point lies in the country of a country-picker question.</summary>
    private bool IsCountryCorrect(Vector2 position)
    {
        string centre = GetColor(CountryCentre());
        return centre.Length > 0 && string.Equals(centre, GetColor(position), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The colour ("RRGGBB") of the bordered country map under a world point, in whichever copy of the map the
    /// point lies and whichever tile set the scene shows; "" off the map.
    /// </summary>
    public string GetColor(Vector2 position) => tileLoader.GetColor(position);
}
