#!/usr/bin/env node
// Extracts the emoji icons the game uses from the Fluent Emoji Flat icon set
// (npm package @iconify-json/fluent-emoji-flat 1.2.6) into standalone SVG files.
//
// Usage: node tools/extract-art.mjs [PATH]
//   PATH is the package folder or its icons.json (default: the package under
//   ./node_modules or /tmp/fe/package). Get it with, for example:
//     mkdir -p /tmp/fe && cd /tmp/fe && npm pack @iconify-json/fluent-emoji-flat@1.2.6 && tar xzf *.tgz
// Reads tools/art-icons.txt (lines "our_name iconify_name") and writes
// assets/art/emoji/<our_name>.svg plus assets/art/emoji/LICENSE. Old SVGs that
// are no longer listed are removed so the folder always matches the list.
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';

/**
 * Taken from the script's own location, so the list and the output folder do not depend on the
 * working directory.
 */
const repo = path.resolve(path.dirname(fileURLToPath(import.meta.url)), '..');
const listFile = path.join(repo, 'tools', 'art-icons.txt');
const outDir = path.join(repo, 'assets', 'art', 'emoji');
/**
 * A different package version only causes a warning; this value also fills in for a missing
 * version in the LICENSE text.
 */
const wantedVersion = '1.2.6';

/**
 * An explicit argument replaces the default places instead of adding to them. When nothing
 * matches, the script exits with code 2 before it has written anything.
 */
function findIconsJson(arg) {
  const candidates = arg
    ? [arg, path.join(arg, 'icons.json')]
    : [
        path.join(repo, 'node_modules', '@iconify-json', 'fluent-emoji-flat', 'icons.json'),
        path.join(process.cwd(), 'node_modules', '@iconify-json', 'fluent-emoji-flat', 'icons.json'),
        '/tmp/fe/package/icons.json',
      ];
  for (const c of candidates) {
    // The isFile test lets a folder argument pass over the first candidate and match its
    // icons.json as the second.
    if (fs.existsSync(c) && fs.statSync(c).isFile()) return c;
  }
  console.error('icons.json not found; pass the package folder. Tried:\n  ' + candidates.join('\n  '));
  process.exit(2);
}

const iconsPath = findIconsJson(process.argv[2]);
const pkgPath = path.join(path.dirname(iconsPath), 'package.json');
const pkg = fs.existsSync(pkgPath) ? JSON.parse(fs.readFileSync(pkgPath, 'utf8')) : {};
if (pkg.version && pkg.version !== wantedVersion) {
  console.warn(`warning: package version ${pkg.version}, expected ${wantedVersion}`);
}
const infoPath = path.join(path.dirname(iconsPath), 'info.json');
const info = fs.existsSync(infoPath) ? JSON.parse(fs.readFileSync(infoPath, 'utf8')) : {};
const set = JSON.parse(fs.readFileSync(iconsPath, 'utf8'));

/** Resolves an icon or alias to its body and box, applying alias flips and rotations. */
function resolve(name, depth = 0) {
  // Stops alias chains that loop: a pointing to b and b back to a would otherwise recurse without
  // end. The null makes the name count as missing.
  if (depth > 8) return null;
  const icon = set.icons[name];
  if (icon) {
    // Each box value falls back from the icon to the set's default, then to 0 for the origin or 16
    // for the size.
    return {
      body: icon.body,
      left: icon.left ?? set.left ?? 0,
      top: icon.top ?? set.top ?? 0,
      width: icon.width ?? set.width ?? 16,
      height: icon.height ?? set.height ?? 16,
      hFlip: !!icon.hFlip,
      vFlip: !!icon.vFlip,
      rotate: icon.rotate ?? 0,
    };
  }
  const alias = set.aliases?.[name];
  if (!alias) return null;
  const parent = resolve(alias.parent, depth + 1);
  if (!parent) return null;
  // The alias's own box values win over the parent's, while flips and turns combine with them. Two
  // horizontal flips cancel out, and a parent turn of 3 plus an alias turn of 2 gives 5 % 4 = 1
  // quarter turn.
  return {
    ...parent,
    left: alias.left ?? parent.left,
    top: alias.top ?? parent.top,
    width: alias.width ?? parent.width,
    height: alias.height ?? parent.height,
    hFlip: parent.hFlip !== !!alias.hFlip,
    vFlip: parent.vFlip !== !!alias.vFlip,
    rotate: (parent.rotate + (alias.rotate ?? 0)) % 4,
  };
}

/** Builds a complete SVG document; flips and quarter turns become a group transform. */
function toSvg(icon) {
  const { left, top, width, height } = icon;
  const transforms = [];
  // Mirrors about the middle of the box, so the drawing stays inside the viewBox: with left 0 and
  // width 32, x = 5 goes to 32 - 5 = 27. SVG applies a transform list from right to left, so a
  // rotation pushed last acts on the drawing first.
  if (icon.hFlip) transforms.push(`translate(${2 * left + width} 0) scale(-1 1)`);
  if (icon.vFlip) transforms.push(`translate(0 ${2 * top + height}) scale(1 -1)`);
  if (icon.rotate) {
    const cx = left + width / 2;
    const cy = top + height / 2;
    transforms.push(`rotate(${icon.rotate * 90} ${cx} ${cy})`);
  }
  const body = transforms.length ? `<g transform="${transforms.join(' ')}">${icon.body}</g>` : icon.body;
  return (
    `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" ` +
    `width="${width}" height="${height}" viewBox="${left} ${top} ${width} ${height}">${body}</svg>\n`
  );
}

const entries = [];
/**
 * Does two jobs: it catches duplicates while the list is read, and later tells the cleanup which
 * files to keep.
 */
const seen = new Set();
fs.readFileSync(listFile, 'utf8').split('\n').forEach((line, i) => {
  const t = line.trim();
  if (!t || t.startsWith('#')) return;
  const parts = t.split(/\s+/);
  // Our name becomes a file name, so only lower-case letters, digits and underscores pass. A third
  // word on the line is an error too.
  if (parts.length !== 2 || !/^[a-z0-9_]+$/.test(parts[0])) {
    console.error(`${listFile}:${i + 1}: expected "our_name iconify_name", got "${t}"`);
    process.exit(2);
  }
  // A repeated name would overwrite the first icon's file. Two of our names may still share one
  // icon of the set.
  if (seen.has(parts[0])) {
    console.error(`${listFile}:${i + 1}: duplicate name ${parts[0]}`);
    process.exit(2);
  }
  seen.add(parts[0]);
  entries.push({ ours: parts[0], theirs: parts[1] });
});

// Writing starts only after the whole list has passed its checks, so a bad line leaves the folder
// untouched.
fs.mkdirSync(outDir, { recursive: true });
const misses = [];
let written = 0;
for (const { ours, theirs } of entries) {
  const icon = resolve(theirs);
  if (!icon) {
    // A missing icon does not stop the run; it is collected and reported at the end.
    misses.push(`${ours} ${theirs}`);
    continue;
  }
  fs.writeFileSync(path.join(outDir, `${ours}.svg`), toSvg(icon));
  written++;
}
// Compares against the listed names, not the written ones, so an earlier SVG of an icon now
// missing stays. LICENSE survives because only .svg files are considered.
for (const f of fs.readdirSync(outDir)) {
  if (f.endsWith('.svg') && !seen.has(f.slice(0, -4))) fs.unlinkSync(path.join(outDir, f));
}

/**
 * Attribution comes from the package's info.json, with fixed fallbacks for when the file or a
 * field is absent.
 */
const author = info.author?.name ?? 'Microsoft Corporation';
const authorUrl = info.author?.url ?? 'https://github.com/microsoft/fluentui-emoji';
const licenceUrl = info.license?.url ?? 'https://github.com/microsoft/fluentui-emoji/blob/main/LICENSE';
fs.writeFileSync(
  path.join(outDir, 'LICENSE'),
  `The SVG files in this folder are icons from the Fluent Emoji set (Flat style)
by ${author} (${authorUrl}), taken from the npm package
${pkg.name ?? '@iconify-json/fluent-emoji-flat'} ${pkg.version ?? wantedVersion}, which states the licence
${info.license?.title ?? 'MIT'} (${licenceUrl}).
They were wrapped as standalone SVG files without changes to the drawings.

MIT License

Copyright (c) ${author}.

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

console.log(`wrote ${written} icons to ${path.relative(repo, outDir)}`);
// Exit code 1 means that some icons are missing but the others were written; bad input exits with
// 2 earlier.
if (misses.length) {
  console.log(`missing in the set (${misses.length}):\n  ` + misses.join('\n  '));
  process.exit(1);
}
