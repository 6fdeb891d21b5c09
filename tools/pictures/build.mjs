// Builds the game's pictures and sounds into src/Zentrivo/resources/ from the pinned packages in
// node_modules and from shapes drawn here. Rerunnable: it first removes what it wrote last time
// (flags/, logos/, pokemons/, sounds/, the icons8-* sprites and the manifest) and leaves the rest
// of resources/ (fonts, map tiles, translations) alone.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { pokemonTypes, typeColors } from './pokemon-types.mjs';
import { writeSounds } from './sounds.mjs';
import { digitPaths } from './digits.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const modules = path.join(here, 'node_modules');
const out = path.resolve(process.argv[2] ?? path.join(here, '../../src/Zentrivo/resources'));

const readJson = (p) => JSON.parse(fs.readFileSync(p, 'utf8'));
const readTsv = (p) => fs.readFileSync(p, 'utf8').split('\n').filter((l) => l.trim() !== '').map((l) => l.split('\t'));

const sets = {
  cib: readJson(path.join(modules, '@iconify-json/cib/icons.json')),
  logos: readJson(path.join(modules, '@iconify-json/logos/icons.json')),
  emoji: readJson(path.join(modules, '@iconify-json/fluent-emoji-flat/icons.json')),
  tabler: readJson(path.join(modules, '@iconify-json/tabler/icons.json')),
};

const flagCodes = readTsv(path.join(here, 'sources/flag-codes.tsv'));
const logoSources = readTsv(path.join(here, 'sources/logo-sources.tsv')).slice(1);
const iconSources = readJson(path.join(here, 'sources/icon-sources.json'));

// Flags the map categories show as their icon.
const mapCategoryFlags = ['ar', 've', 'cl', 'ec', 'uy', 'bo', 'py', 'pl', 'se', 'pt', 'dk', 'fi', 'no', 'hr', 'gr',
  'ph', 'th', 'id', 'nz', 'ma', 'za', 'mg', 'eg', 'jp', 'cn', 'ca', 'kr', 'kp', 'hu', 'si', 'sk', 'me', 'tn', 'lt', 'pg'];

// flag-icons keeps the Union flag under sh; Saint Helena's own flag is sh-hl.
const flagSourceFile = { sh: 'sh-hl' };

// Logos that no permitted set has: a neutral glyph that hints at the kind of product without naming it.
const neutralLogos = {
  amazonalexa: 'microphone-filled',
  mercedes: 'steering-wheel-filled',
  microsoftoffice: 'apps-filled',
  microsoftoutlook: 'mail-filled',
  microsoftpowerpoint: 'presentation-filled',
  microsoftword: 'file-text-filled',
};

// simple-icons marks its Fedora icon with the project's own brand terms; the CC0 set has one too.
const logoOverrides = { fedora: 'cib:fedora' };

const WHITE = '#ffffff';
const BLUE = '#1876D3';

const manifest = [];
const sprite = (name, file, svg) => {
  manifest.push(name);
  write(file, svg);
};

function write(rel, content) {
  const file = path.join(out, rel);
  fs.mkdirSync(path.dirname(file), { recursive: true });
  fs.writeFileSync(file, content);
}

function clean() {
  for (const dir of ['flags', 'logos', 'pokemons', 'sounds']) fs.rmSync(path.join(out, dir), { recursive: true, force: true });
  if (!fs.existsSync(out)) return;
  for (const f of fs.readdirSync(out)) {
    if (f.startsWith('icons8-') || f === 'roundedsquare_200%.svg' || f === 'sprites.txt') fs.rmSync(path.join(out, f));
  }
}

const svgDoc = (w, h, body, size = [w, h]) =>
  `<svg xmlns="http://www.w3.org/2000/svg" width="${size[0]}" height="${size[1]}" viewBox="0 0 ${w} ${h}">${body}</svg>\n`;

function iconify(setName, id) {
  const set = sets[setName];
  let icon = set.icons[id];
  if (!icon && set.aliases?.[id]) icon = set.icons[set.aliases[id].parent];
  if (!icon) throw new Error(`${setName}:${id} not found`);
  return { body: icon.body, width: icon.width ?? set.width ?? 16, height: icon.height ?? set.height ?? 16 };
}

// Scales the longer side to `size` pixels so the loader rasterises a crisp picture.
function sized(w, h, size) {
  return w >= h ? [size, Math.round((size * h) / w)] : [Math.round((size * w) / h), size];
}

function iconifySvg(setName, id, color, size = 256) {
  const { body, width, height } = iconify(setName, id);
  const b = color ? body.replaceAll('currentColor', color) : body;
  return svgDoc(width, height, b, sized(width, height, size));
}

// Every fill and stroke white (gradient stops too), so a tint on the image decides the colour.
function whiten(body) {
  return body
    .replace(/(fill|stroke)="(?!none)[^"]*"/g, `$1="${WHITE}"`)
    .replace(/stop-color="[^"]*"/g, `stop-color="${WHITE}"`)
    .replace(/stop-opacity="[^"]*"/g, 'stop-opacity="1"');
}

function simpleIcon(slug) {
  const file = path.join(modules, 'simple-icons/icons', `${slug}.svg`);
  const src = fs.readFileSync(file, 'utf8');
  const d = src.match(/<path d="([^"]+)"/)[1];
  return d;
}

// ---------------------------------------------------------------- flags
function buildFlags() {
  const codes = new Set([...flagCodes.map((r) => r[1]), ...mapCategoryFlags]);
  for (const code of [...codes].sort()) {
    const src = path.join(modules, 'flag-icons/flags/4x3', `${flagSourceFile[code] ?? code}.svg`);
    sprite(`flags/${code}`, `flags/${code}.svg`, fs.readFileSync(src, 'utf8'));
  }
  return codes.size;
}

// ---------------------------------------------------------------- logos
function buildLogos() {
  const keys = [];
  for (const [, , key, source] of logoSources) {
    const [prefix, id] = (logoOverrides[key] ?? source).split(':');
    let svg;
    if (prefix === 'si') {
      svg = svgDoc(24, 24, `<path fill="${WHITE}" d="${simpleIcon(id)}"/>`, [256, 256]);
    } else {
      const { body, width, height } = iconify(prefix, id);
      svg = svgDoc(width, height, whiten(body.replaceAll('currentColor', WHITE)), sized(width, height, 256));
    }
    sprite(`logos/${key}.svg`, `logos/${key}.svg`, svg);
    keys.push(key);
  }
  for (const [key, glyph] of Object.entries(neutralLogos)) {
    sprite(`logos/${key}.svg`, `logos/${key}.svg`, iconifySvg('tabler', glyph, WHITE));
    keys.push(key);
  }
  return keys.length;
}

// ---------------------------------------------------------------- Pokemon cards
function digitsPath(text, x, y, height) {
  // Glyphs are 10 wide and 16 high with a 4 unit gap.
  const s = height / 16;
  const advance = 14;
  const width = text.length * advance - 4;
  const parts = [];
  [...text].forEach((ch, i) => {
    const ox = x - (width * s) / 2 + i * advance * s;
    parts.push(`<path transform="translate(${ox.toFixed(2)} ${y}) scale(${s.toFixed(4)})" d="${digitPaths[ch]}"/>`);
  });
  return parts.join('');
}

const digitHeight = (n) => (n >= 100 ? 48 : 56);

function pokemonCard(n) {
  const types = pokemonTypes[n - 1].split(',');
  const c1 = typeColors[types[0]];
  const c2 = typeColors[types[1] ?? types[0]];
  const body = [
    '<defs><clipPath id="card"><rect width="256" height="256" rx="36"/></clipPath></defs>',
    '<g clip-path="url(#card)">',
    `<rect width="256" height="256" fill="${c1}"/>`,
    `<path d="M256 40V256H40Z" fill="${c2}"/>`,
    '<circle cx="214" cy="42" r="90" fill="#ffffff" fill-opacity="0.12"/>',
    '<circle cx="36" cy="228" r="70" fill="#000000" fill-opacity="0.06"/>',
    '</g>',
    `<circle cx="128" cy="128" r="82" fill="#ffffff" stroke="${c1}" stroke-width="8"/>`,
    `<g fill="none" stroke="#323232" stroke-width="2.3" stroke-linecap="round" stroke-linejoin="round">${digitsPath(String(n), 128, 128 - digitHeight(n) / 2, digitHeight(n))}</g>`,
  ].join('');
  return svgDoc(256, 256, body);
}

function buildPokemons() {
  if (pokemonTypes.length !== 151) throw new Error('expected 151 Pokemon types');
  for (let n = 1; n <= 151; n++) sprite(`pokemons/${n}.svg`, `pokemons/${n}.svg`, pokemonCard(n));
}

// ---------------------------------------------------------------- drawn frames
// Light look: white face with the game's blue; dark look: grey face, muted blue for the chosen one.
// Borderless tiles carry the theme's text colour (dark grey, light grey), so their selected face is a
// warm highlight that keeps that text readable instead of the blue behind white button texts.
const looks = {
  '': { face: '#ffffff', edge: BLUE, chosen: BLUE, chosenEdge: '#1565B8', picked: '#FFD166' },
  _dark: { face: '#454545', edge: '#6a6a6a', chosen: '#1d4f80', chosenEdge: '#2a66a3', picked: '#5E4B16' },
};

function frame(w, h, r, fill, stroke) {
  const sw = 6;
  const edge = stroke ? ` stroke="${stroke}" stroke-width="${sw}"` : '';
  const inset = stroke ? sw / 2 : 0;
  return svgDoc(w, h, `<rect x="${inset}" y="${inset}" width="${w - 2 * inset}" height="${h - 2 * inset}" rx="${r - inset}" fill="${fill}"${edge}/>`);
}

function circle(d, fill, stroke) {
  const sw = 6;
  const r = d / 2 - (stroke ? sw / 2 : 0);
  const edge = stroke ? ` stroke="${stroke}" stroke-width="${sw}"` : '';
  return svgDoc(d, d, `<circle cx="${d / 2}" cy="${d / 2}" r="${r}" fill="${fill}"${edge}/>`);
}

// Each frame has the proportions of the buttons that show it (pictures are stretched to their button):
// wide option buttons, language buttons, square category tiles, round number buttons.
const drawn = {
  'icons8-0_long': (l) => frame(480, 128, 32, l.face, l.edge),
  'icons8-0_long_c': (l) => frame(480, 128, 32, l.chosen, l.chosenEdge),
  'icons8-0_long_language': (l) => frame(256, 160, 32, l.face, l.edge),
  'icons8-0_long_c_language': (l) => frame(256, 160, 32, l.chosen, l.chosenEdge),
  'icons8-0_withoutborder': (l) => frame(256, 256, 40, l.face),
  'icons8-0_c_withoutborder': (l) => frame(256, 256, 40, l.picked),
  'icons8-number': (l) => circle(128, l.face, l.edge),
  'icons8-number_c': (l) => circle(128, l.chosen, l.chosenEdge),
};

// ---------------------------------------------------------------- icons8-* sprites
function pin(setName, id, color) {
  const { body, width, height } = setName === 'mdi' ? mdiIcon(id) : iconify(setName, id);
  // A white rim under the coloured shape keeps the pin readable on any map colour.
  const shape = body.replace(/fill="[^"]*"/g, '');
  const rim = `<g fill="none" stroke="#ffffff" stroke-width="1.6" stroke-linejoin="round">${shape}</g>`;
  const fill = `<g fill="${color}">${shape}</g>`;
  return svgDoc(width, height, `<g transform="translate(1.2 1.2) scale(0.9)">${rim}${fill}</g>`, sized(width, height, 256));
}

function mdiIcon(id) {
  const src = fs.readFileSync(path.join(modules, '@mdi/svg/svg', `${id}.svg`), 'utf8');
  const d = src.match(/<path d="([^"]+)"/)[1];
  return { body: `<path d="${d}"/>`, width: 24, height: 24 };
}

function olympicRings() {
  // The glyph's five rings, each in its own colour (the middle one grey so it shows on dark too).
  const rings = [[6, 9, '#0081C8'], [12, 9, '#8A8A8A'], [18, 9, '#EE334E'], [9, 15, '#FCB131'], [15, 15, '#00A651']];
  const body = rings.map(([cx, cy, c]) => `<circle cx="${cx}" cy="${cy}" r="3" fill="none" stroke="${c}" stroke-width="1.6"/>`).join('');
  return svgDoc(24, 24, `<g transform="translate(0 0)">${body}</g>`, [256, 256]);
}

// A round flag with a faint light rim, so dark stripes (Germany, Belgium) keep their edge on the dark look.
function circleFlag(code) {
  const src = fs.readFileSync(path.join(modules, 'circle-flags/flags', `${code}.svg`), 'utf8');
  const rim = '<circle cx="256" cy="256" r="250" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="12"/>';
  if (!src.includes('viewBox="0 0 512 512"')) throw new Error(`circle-flags ${code}: unexpected size`);
  return src.replace(/<\/svg>\s*$/, `${rim}</svg>\n`);
}

function buildIcons() {
  const siData = readJson(path.join(modules, 'simple-icons/data/simple-icons.json'));
  const siEntries = Array.isArray(siData) ? siData : siData.icons;
  let count = 0;
  for (const [name, src] of Object.entries(iconSources)) {
    if (name.startsWith('_')) continue;
    count++;
    if (src.draw || drawn[name]) {
      for (const [prefix, look] of Object.entries(looks)) sprite(name + prefix, `${name}${prefix}.svg`, drawn[name](look));
    } else if (src.emoji) {
      sprite(name, `${name}.svg`, iconifySvg('emoji', src.emoji));
    } else if (src.cflag) {
      sprite(name, `${name}.svg`, circleFlag(src.cflag));
    } else if (src.tabler_fill) {
      sprite(name, `${name}.svg`, pin('tabler', src.tabler_fill, src.color));
    } else if (src.mdi_fill) {
      sprite(name, `${name}.svg`, pin('mdi', src.mdi_fill, src.color));
    } else if (src.si) {
      const entry = siEntries.find((e) => e.slug === src.si);
      sprite(name, `${name}.svg`, svgDoc(24, 24, `<path fill="#${entry.hex}" d="${simpleIcon(src.si)}"/>`, [256, 256]));
    } else if (src.tabler === 'olympics') {
      sprite(name, `${name}.svg`, olympicRings());
    } else if (src.tabler) {
      sprite(name, `${name}.svg`, iconifySvg('tabler', src.tabler, BLUE));
    } else {
      throw new Error(`no source for ${name}`);
    }
  }
  // The panel that the dark look tints grey: a plain white rounded square.
  sprite('roundedsquare_200%', 'roundedsquare_200%.svg', svgDoc(256, 256, '<rect width="256" height="256" rx="48" fill="#ffffff"/>'));
  return count;
}

clean();
const flags = buildFlags();
const logos = buildLogos();
buildPokemons();
const icons = buildIcons();
const sounds = writeSounds(path.join(out, 'sounds'));

const header = [
  '# Every picture the game loads by name, one per line, as the game asks for it',
  '# ("flags/ar" resolves to flags/ar.svg). Written by tools/pictures/build.mjs.',
];
write('sprites.txt', [...header, ...manifest].join('\n') + '\n');
console.log(`flags ${flags}, logos ${logos}, pokemon cards 151, icons8 names ${icons}, sprites ${manifest.length}, sounds ${sounds.join(' ')}`);
