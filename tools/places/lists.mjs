// What each location list must keep: the gazetteer country, the aliases under which the gazetteer
// knows some of our names, and the bounds of the data (rows are numbered from 1 in list order).
//
// Check kinds:
//   lat/lon          every row inside, and both ends reached by a row
//   wellKnownLat/Lon the same for the WellKnown rows
//   median           { max, farthest, half }: no row farther than max km from the median point,
//                    row `farthest` the farthest, at least half of the rows within `half` km
//   fromMedian       { rows, min, max }: these rows lie between min and max km from the median point
//   dist             [a, b, km]: the distance between two rows
//   within           { row, km, count }: rows (itself included) within km of a row
//   nearest          [row, km]: the distance from a row to its nearest other row
//   isolated         row: the row whose nearest other row is farthest away
//   closest          [a, b]: the closest two rows of the list
//   repeatedNames    how many rows repeat the name of an earlier row (default 0)
//   north            [lat, count]: rows north of a latitude;  east: [lon, count] rows east of a longitude
//   unconfirmed      { row: reason }: rows the gazetteer does not confirm (no entry of the name within
//                    5 km), each with the reason its point stands; any other such row is a fault

export const aliases = {
  DE: { Nuernberg: 'Nuremberg', 'Prenzlauer Berg Bezirk': 'Prenzlauer Berg' },
  CH: { Geneve: 'Geneva' },
  CZ: { 'Zgar nad Sazavou': 'Zdar nad Sazavou' },
  FR: { Dunkerque: 'Dunkirk' },
  ES: { 'San Sebastian': 'Donostia / San Sebastian' },
  IE: { Luimneach: 'Limerick', Gaillimh: 'Galway', 'Loch Garman': 'Wexford', 'Cill Airne': 'Killarney' },
  IT: { Padova: 'Padua', Pompeii: 'Pompei' },
  SE: { Goeteborg: 'Gothenburg' },
  RU: { 'Rostov-na-Donu': 'Rostov-on-Don', Groznyy: 'Grozny', Volzhskiy: 'Volzhsky' },
  UA: {
    Odessa: 'Odesa', Zaporizhia: 'Zaporizhzhya', 'Kryvyi Rih': 'Kryvyy Rih', Vinnytsia: 'Vinnytsya',
    Kamianske: 'Kamyanske', "Syevyerodonets'k": 'Siverskodonetsk', Sloviansk: 'Slovyansk',
    'Kamianets-Podilskyi': 'Kamyanets-Podilskyi', 'Krasnyy Luch': 'Khrustalnyi', Chervonohrad: 'Sheptytskyi',
    Mukacheve: 'Mukachevo', "Novomoskovs'k": 'Samar', 'Novohrad-Volynskyi': 'Zvyahel', Energodar: 'Enerhodar',
    Uzhgorod: 'Uzhhorod', "Sverdlovs'k": 'Dovzhansk',
  },
};

export const categoryCountry = {
  MapGermany: 'DE', MapFrance: 'FR', MapNetherlands: 'NL', MapItaly: 'IT', MapCzech: 'CZ', MapSpain: 'ES',
  MapIreland: 'IE', MapSwiss: 'CH', MapEngland: 'GB', MapBelgium: 'BE', MapAustria: 'AT', MapPoland: 'PL',
  MapSweden: 'SE', MapPortugal: 'PT', MapDenmark: 'DK', MapNorway: 'NO', MapCroatia: 'HR', MapGreece: 'GR',
  MapHungary: 'HU', MapSlovenia: 'SI', MapSlovakia: 'SK', Montenegro: 'ME',
};

export const lists = {
  Germany: { country: 'DE', rows: 82, wellKnown: 17, lat: [47.9959, 54.32133], lon: [6.08342, 13.73832] },
  Europe: { country: null, rows: 27, wellKnown: 27, lat: [37.97945, 59.91273], lon: [-9.13333, 23.71622] },
  Austria: { country: 'AT', rows: 69, wellKnown: 9, lat: [46.59194, 48.40921], lon: [9.6, 16.72016] },
  Switzerland: { country: 'CH', rows: 74, wellKnown: 15, lat: [46.01008, 47.69732], lon: [6.08025, 9.53287] },
  Czech: { country: 'CZ', rows: 90, wellKnown: 19, lat: [48.75897, 50.91154], lon: [12.37392, 18.67078] },
  France: {
    country: 'FR', rows: 92, wellKnown: 19, lat: [42.69764, 51.03297], lon: [-4.48628, 7.74553],
    median: { max: 633, farthest: 58, half: 277 },
    within: [{ row: 1, km: 20, count: 26 }],
    dist: [[2, 44, 3.26], [14, 88, 0.31], [39, 1, 9.0]],
  },
  Netherlands: {
    country: 'NL', rows: 91, wellKnown: 16, lat: [50.84833, 53.21917], lon: [3.57361, 6.89583],
    median: { max: 158, farthest: 6, half: 59 },
  },
  Belgium: {
    country: 'BE', rows: 94, wellKnown: 17, lat: [49.68333, 51.35024], lon: [2.88569, 5.86241],
    median: { max: 167, farthest: 71, half: 55 },
    dist: [[56, 57, 2.47], [4, 91, 2.54], [15, 91, 114]],
  },
  Spain: {
    country: 'ES', rows: 71, repeatedNames: 1, wellKnown: 15, lat: [27.99243, 43.53573], lon: [-16.32014, 2.82493],
    wellKnownLat: [28.09973, 43.53573], wellKnownLon: [-15.41343, 2.65024],
    median: { max: 1757, farthest: 43, half: 360 },
    fromMedian: [{ rows: [8, 22, 43, 62], min: 1738, max: 1757 }, { rows: 'others', max: 573, farthest: 66 }],
    dist: [[41, 46, 178], [1, 46, 2.43], [1, 51, 7.4], [2, 17, 4.7], [1, 7, 549]],
  },
  Portugal: {
    country: 'PT', rows: 56, wellKnown: 14, lat: [32.65043, 41.84668], lon: [-25.66689, -6.75719],
    median: { max: 1477, farthest: 55, half: 173 },
    fromMedian: [{ rows: [7, 32, 45], min: 1001, max: 1011 }, { rows: [55], min: 1477, max: 1477 },
      { rows: 'others', max: 371, farthest: 29 }],
    within: [{ row: 1, km: 20, count: 18 }],
  },
  England: {
    country: 'GB', rows: 89, wellKnown: 19, lat: [50.37153, 57.47908], lon: [-6.387, 1.29834],
    median: { max: 495, farthest: 84, half: 196 },
    fromMedian: [{ rows: [34], min: 440, max: 440 }, { rows: [49], min: 369, max: 369 }, { rows: [82], min: 366, max: 366 }],
  },
  Ireland: {
    country: 'IE', rows: 78, wellKnown: 16, lat: [51.58666, 54.95], lon: [-9.70264, -6.04944],
    median: { max: 260, farthest: 48, half: 38 },
    unconfirmed: { 48: 'the point on the south coast (Co. Cork) that the list gives; the gazetteer knows only the Derry of Northern Ireland' },
    within: [{ row: 1, km: 10, count: 21 }],
    dist: [[36, 47, 0.97], [48, 2, 53]],
    closest: [36, 47],
  },
  Iceland: {
    country: 'IS', rows: 13, wellKnown: 13, lat: [63.93311, 66.07475], lon: [-23.13498, -14.39485],
    median: { max: 377, farthest: 11 },
    fromMedian: [{ rows: [1, 2, 3, 5, 6, 7, 8, 12, 13], max: 52 }, { rows: [4, 9, 10], min: 206, max: 247 }],
  },
  Italy: {
    country: 'IT', rows: 90, wellKnown: 18, lat: [36.92574, 46.49067], lon: [8.20751, 18.17244],
    median: { max: 768, farthest: 75, half: 326 },
    fromMedian: [{ rows: [4, 8, 10, 33, 55, 63, 75, 80, 83], min: 611, max: 768 }, { rows: [20, 40, 69], min: 440, max: 549 },
      { rows: [33], min: 766, max: 766 }],
  },
  Croatia: {
    country: 'HR', rows: 77, wellKnown: 17, lat: [42.64807, 46.50944], lon: [13.52389, 19.37694],
    median: { max: 328, farthest: 16, half: 166 },
    unconfirmed: { 37: 'a district of Zagreb, which the gazetteer does not list as a town' },
    fromMedian: [{ rows: [16], min: 327, max: 327 }, { rows: [26], min: 272, max: 272 }],
    dist: [[69, 75, 1.4], [69, 54, 1.5]],
  },
  Denmark: {
    country: 'DK', rows: 92, wellKnown: 17, lat: [54.76906, 57.72093], lon: [8.24402, 14.70664],
    closest: [4, 32], dist: [[4, 32, 1.2]], nearest: [[52, 140]],
  },
  Norway: {
    country: 'NO', rows: 63, wellKnown: 15, lat: [58.09328, 69.6489], lon: [5.0328, 18.95508],
    nearest: [[9, 148]], dist: [[9, 27, 148], [9, 1, 1150]], north: [65.8, 6],
  },
  Sweden: {
    country: 'SE', rows: 82, wellKnown: 15, lat: [55.37514, 67.85572], lon: [11.83333, 22.15465],
    nearest: [[54, 99], [79, 235]], dist: [[54, 63, 99], [79, 80, 235], [79, 1, 950]],
  },
  Finnland: {
    country: 'FI', rows: 87, wellKnown: 19, lat: [59.97359, 66.5], lon: [21.40841, 30.01667],
    unconfirmed: {
      59: 'the Finnish name of the municipality around Pargas (row 79, 0.8 km away); the gazetteer lists the town only',
      80: 'a former municipality, now part of Seinaejoki; the gazetteer no longer lists it',
    },
    nearest: [[25, 100], [54, 166]], dist: [[25, 38, 100], [25, 1, 700], [59, 79, 0.8]], isolated: 54,
    north: [65.7, 4],
  },
  Poland: {
    country: 'PL', rows: 85, wellKnown: 18, lat: [49.62177, 54.51889], lon: [14.55302, 23.4716],
    isolated: 51, nearest: [[51, 84]], dist: [[51, 5, 84], [20, 75, 3.6]], closest: [20, 75],
    within: [{ row: 10, km: 20, count: 14 }],
  },
  Russia: {
    country: 'RU', rows: 92, wellKnown: 19, lat: [42.97638, 68.97917], lon: [20.51095, 137.00995],
    wellKnownLat: [45.04484, 59.93863], wellKnownLon: [30.31413, 92.86717],
    nearest: [[40, 594], [79, 1314]], isolated: 79, east: [100, 10],
    dist: [[1, 78, '<40'], [1, 89, '<40']],
  },
  Ukraine: {
    country: 'UA', rows: 99, wellKnown: 19, lat: [44.50218, 51.86296], lon: [22.3, 39.65243],
    wellKnownLat: [44.58883, 51.50551], wellKnownLon: [24.02324, 39.31706],
    nearest: [[57, 150]], isolated: 57, closest: [37, 43], dist: [[37, 43, 6.0]],
  },
  Turkey: {
    country: 'TR', rows: 78, wellKnown: 13, lat: [36.54375, 41.67719], lon: [26.55597, 43.38323],
    wellKnownLat: [36.81196, 41.01643], wellKnownLon: [27.13838, 40.21721],
    nearest: [[16, 139]], isolated: 16, dist: [[11, 1, 15], [21, 11, 3.7], [24, 1, 4.4]],
    within: [{ row: 1, km: 31, count: 6 }],
  },
  Greece: {
    country: 'GR', rows: 81, repeatedNames: 1, wellKnown: 12, lat: [35.32787, 41.15283], lon: [20.85189, 26.55529],
    wellKnownLat: [35.32787, 40.64361], wellKnownLon: [21.73444, 25.14341],
    within: [{ row: 1, km: 40, count: 39 }], nearest: [[55, 202]], closest: [37, 57],
    dist: [[37, 57, 0.9], [16, 46, 166], [16, 1, 7], [6, 32, 327], [46, 8, 2.4]],
  },
};

// The location lists of the game that this check does not cover, each with the reason. Any other list
// in the game's content without an entry in `lists` fails the check.
const worldList = 'rows, WellKnown rows and names held by tests/Zentrivo.Tests/Content/WorldLocationTests.cs; '
  + 'not yet compared with the gazetteer (about 100 of its names need an alias or a look first)';
const eventList = 'venues repeat by design and stadiums are no gazetteer towns; the years, hosts and venue points '
  + 'are held by tests/Zentrivo.Tests/Content/WorldLocationTests.cs';
export const notChecked = {
  ...Object.fromEntries([
    'America', 'Mexico', 'Canada', 'Australia', 'NewZeeland', 'PapuaNewGuinea', 'Southamerica', 'Colombia', 'Brazil',
    'Argentina', 'Venezuela', 'Chile', 'Ecuador', 'Uruguay', 'Bolivia', 'Paraguay', 'Asia', 'India', 'Japan',
    'Philippines', 'Thailand', 'Indonesia', 'China', 'SouthKorea', 'NorthKorea', 'Egypt', 'Morocco', 'Tunisia',
    'SouthAfrica', 'Madagaskar', 'Hungary', 'Slovakia', 'Slovenia', 'Lithuania', 'Montenegro', 'Scotland',
  ].map((name) => [name, worldList])),
  OlympicSummerGames: eventList,
  FifaWoldcups: eventList,
  SuperbowlFinals: eventList,
};
