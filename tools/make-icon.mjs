#!/usr/bin/env node
// Writes the application icon, packaging/icons/<id>.svg, from our own art: the hot air balloon of the
// loading screen and menu over a green hill, with a cloud, in a rounded sky-blue square. Then
// `bash tools/make-icon.sh` renders the 128 and 256 px PNGs from it.
//
// Usage: node tools/make-icon.mjs
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

const repo = path.resolve(path.dirname(fileURLToPath(import.meta.url)), '..');
const id = 'org.littlehelpers.LittleHelpers';
const own = (name) => fs.readFileSync(path.join(repo, 'assets', 'art', 'own', `${name}.svg`), 'utf8');

// Places an art file's drawing inside the icon at x, y with a width (its own viewBox kept).
function place(name, x, y, width) {
  const svg = own(name);
  const [, vw, vh] = svg.match(/viewBox="0 0 (\d+) (\d+)"/);
  const height = (width * vh) / vw;
  const inner = svg.replace(/^<svg[^>]*>/, '').replace(/<\/svg>\s*$/, '');
  // Each file's gradient ids are local to it: prefix them so two files cannot clash.
  const scoped = inner.replace(/id="([^"]+)"/g, `id="${name}-$1"`).replace(/url\(#([^)]+)\)/g, `url(#${name}-$1)`);
  return `<svg x="${x}" y="${y}" width="${width}" height="${height.toFixed(1)}" viewBox="0 0 ${vw} ${vh}">${scoped}</svg>`;
}

const svg =
  `<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">` +
  `<defs><linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">` +
  `<stop offset="0" stop-color="#5EC8FF"/><stop offset="1" stop-color="#C9EEFF"/></linearGradient>` +
  `<clipPath id="tile"><rect x="8" y="8" width="240" height="240" rx="52"/></clipPath></defs>` +
  `<g clip-path="url(#tile)">` +
  `<rect x="8" y="8" width="240" height="240" fill="url(#sky)"/>` +
  place('cloud_1', 136, 40, 104) +
  place('cloud_3', 20, 120, 70) +
  `<ellipse cx="128" cy="262" rx="190" ry="62" fill="#7ED957"/>` +
  `<ellipse cx="40" cy="250" rx="110" ry="44" fill="#5BC236"/>` +
  place('hot_air_balloon', 62, 26, 132) +
  `</g></svg>\n`;

const out = path.join(repo, 'packaging', 'icons', `${id}.svg`);
fs.mkdirSync(path.dirname(out), { recursive: true });
fs.writeFileSync(out, svg);
console.log(`wrote ${path.relative(repo, out)} (${svg.length} bytes)`);
