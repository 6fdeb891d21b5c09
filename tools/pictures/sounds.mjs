// Short sound effects, synthesised: 16-bit mono PCM at 44.1 kHz.
import fs from 'node:fs';
import path from 'node:path';

const RATE = 44100;

// A soft bell-like tone: a few harmonics, a quick attack and an exponential fall.
function tone(buffer, start, freq, length, gain, decay, harmonics = [1, 0.35, 0.12]) {
  const first = Math.round(start * RATE);
  const n = Math.round(length * RATE);
  const attack = Math.min(0.006 * RATE, n / 4);
  for (let i = 0; i < n && first + i < buffer.length; i++) {
    const t = i / RATE;
    // Rises over at most 6 ms, decays, then fades linearly over the last 10 ms, so the tone
    // neither starts nor stops with a jump.
    const env = Math.min(1, i / attack) * Math.exp(-t * decay) * Math.min(1, (n - i) / (0.01 * RATE));
    let s = 0;
    harmonics.forEach((h, k) => { s += h * Math.sin(2 * Math.PI * freq * (k + 1) * t); });
    // Adds rather than assigns, so overlapping tones mix in one buffer.
    buffer[first + i] += gain * env * s;
  }
}

function click() {
  const b = new Float64Array(Math.round(0.03 * RATE));
  // A fixed seed makes the noise the same on every run. Dividing by 2^30 and subtracting 1 brings
  // it into the range from -1 to just under 1.
  let seed = 7;
  for (let i = 0; i < b.length; i++) {
    const t = i / RATE;
    seed = (seed * 1103515245 + 12345) % 2147483648;
    const noise = seed / 1073741824 - 1;
    const env = Math.min(1, i / 40) * Math.exp(-t * 220);
    b[i] = env * (0.55 * Math.sin(2 * Math.PI * 1750 * t) + 0.25 * noise);
  }
  return b;
}

/**
 * The second tone starts at 0.1 s, before the first ends at 0.14 s, and runs to 0.34 s, exactly
 * the buffer's length; tone drops whatever would lie beyond it.
 */
function right() {
  const b = new Float64Array(Math.round(0.34 * RATE));
  tone(b, 0, 659.25, 0.14, 0.5, 14);       // E5
  tone(b, 0.1, 987.77, 0.24, 0.55, 9);     // B5
  return b;
}

function wrong() {
  const b = new Float64Array(Math.round(0.48 * RATE));
  const low = [1, 0.5, 0.3, 0.15];
  tone(b, 0, 311.13, 0.2, 0.45, 8, low);    // D#4
  tone(b, 0.18, 233.08, 0.3, 0.5, 6, low);  // A#3
  return b;
}

function winner() {
  const b = new Float64Array(Math.round(0.95 * RATE));
  const notes = [[0, 523.25], [0.11, 659.25], [0.22, 783.99]];   // C5 E5 G5
  for (const [at, f] of notes) tone(b, at, f, 0.16, 0.4, 10);
  tone(b, 0.34, 1046.5, 0.61, 0.45, 3.2);   // C6, held
  tone(b, 0.34, 659.25, 0.61, 0.22, 3.2);   // with E5 under it
  tone(b, 0.34, 783.99, 0.61, 0.18, 3.2);   // and G5
  return b;
}

function wav(samples) {
  // Scales the loudest sample to 0.8 of full range (about 26214), so gains matter only relative to
  // one another within a clip. A silent buffer gets scale 0 instead of a division by zero.
  let peak = 0;
  for (const s of samples) peak = Math.max(peak, Math.abs(s));
  const scale = peak > 0 ? 0.8 / peak : 0;
  const data = Buffer.alloc(samples.length * 2);
  samples.forEach((s, i) => data.writeInt16LE(Math.round(s * scale * 32767), i * 2));
  const h = Buffer.alloc(44);
  h.write('RIFF', 0); h.writeUInt32LE(36 + data.length, 4); h.write('WAVE', 8);
  h.write('fmt ', 12); h.writeUInt32LE(16, 16); h.writeUInt16LE(1, 20); h.writeUInt16LE(1, 22);
  h.writeUInt32LE(RATE, 24); h.writeUInt32LE(RATE * 2, 28); h.writeUInt16LE(2, 32); h.writeUInt16LE(16, 34);
  h.write('data', 36); h.writeUInt32LE(data.length, 40);
  return Buffer.concat([h, data]);
}

/**
 * The keys of clips become both the file names and the returned list, so renaming a clip function
 * here renames its file.
 */
export function writeSounds(dir) {
  fs.mkdirSync(dir, { recursive: true });
  const clips = { click, right, wrong, winner };
  for (const [name, make] of Object.entries(clips)) fs.writeFileSync(path.join(dir, `${name}.wav`), wav(make()));
  return Object.keys(clips);
}
