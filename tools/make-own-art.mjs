#!/usr/bin/env node
// Writes the game's own SVG art (backgrounds, props, UI pieces, particles) into
// assets/art/own/, in the flat style of the emoji set: bold simple shapes, soft
// saturated colours, rounded corners, no outlines. Only plain shapes and
// linear/radial gradients are used so the files render with Svg.Skia.
//
// Usage: node tools/make-own-art.mjs
// The drawings are deterministic (a seeded generator scatters details), so
// running the script again gives the same files.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { backgrounds } from './own-art/backgrounds.mjs';
import { props } from './own-art/props.mjs';
import { ui } from './own-art/ui.mjs';
import { building } from './own-art/building.mjs';
import { chores } from './own-art/chores.mjs';
import { kitchen } from './own-art/kitchen.mjs';
import { forest } from './own-art/forest.mjs';
import { cattle } from './own-art/cattle.mjs';
import { plantfarm } from './own-art/plantfarm.mjs';

const repo = path.resolve(path.dirname(fileURLToPath(import.meta.url)), '..');
const outDir = path.join(repo, 'assets', 'art', 'own');

const all = { ...backgrounds, ...props, ...ui, ...building, ...chores, ...kitchen, ...forest, ...cattle, ...plantfarm };
fs.mkdirSync(outDir, { recursive: true });
const names = new Set(Object.keys(all));
for (const f of fs.readdirSync(outDir)) {
  if (f.endsWith('.svg') && !names.has(f.slice(0, -4))) fs.unlinkSync(path.join(outDir, f));
}

const rows = [];
for (const [name, make] of Object.entries(all)) {
  const { w, h, body, defs = '' } = make();
  const svg =
    `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">` +
    (defs ? `<defs>${defs}</defs>` : '') +
    body +
    '</svg>\n';
  fs.writeFileSync(path.join(outDir, `${name}.svg`), svg);
  rows.push(`${name.padEnd(24)} ${String(w).padStart(4)} x ${String(h).padEnd(4)} ${(svg.length / 1024).toFixed(1)} KB`);
}

fs.writeFileSync(
  path.join(outDir, 'LICENSE'),
  `The SVG files in this folder were drawn for Little Helpers and are released
under the MIT License.

MIT License

Copyright (c) 2026 Little Helpers developers

Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE.
`,
);
console.log(rows.join('\n'));
console.log(`wrote ${rows.length} files to ${path.relative(repo, outDir)}`);
