// Small helpers that write SVG shape elements, shared by the own-art drawings.

/** Rounds to one decimal so the files stay small. */
export const n = (v) => String(Math.round(v * 10) / 10);

const attrs = (extra) => (extra ? ' ' + extra : '');

export const rect = (x, y, w, h, fill, r = 0, extra = '') =>
  `<rect x="${n(x)}" y="${n(y)}" width="${n(w)}" height="${n(h)}"${r ? ` rx="${n(r)}"` : ''} fill="${fill}"${attrs(extra)}/>`;

export const circle = (cx, cy, r, fill, extra = '') =>
  `<circle cx="${n(cx)}" cy="${n(cy)}" r="${n(r)}" fill="${fill}"${attrs(extra)}/>`;

export const ellipse = (cx, cy, rx, ry, fill, extra = '') =>
  `<ellipse cx="${n(cx)}" cy="${n(cy)}" rx="${n(rx)}" ry="${n(ry)}" fill="${fill}"${attrs(extra)}/>`;

export const poly = (pts, fill, extra = '') =>
  `<polygon points="${pts.map(n).join(' ')}" fill="${fill}"${attrs(extra)}/>`;

/** A polygon with rounded corners: stroked in its own colour with round joins. */
export const rpoly = (pts, fill, round = 10, extra = '') =>
  poly(pts, fill, `stroke="${fill}" stroke-width="${n(round * 2)}" stroke-linejoin="round"${extra ? ' ' + extra : ''}`);

export const path = (d, fill, extra = '') => `<path d="${d}" fill="${fill}"${attrs(extra)}/>`;

/** A stroked line with round caps. */
export const line = (x1, y1, x2, y2, color, width, extra = '') =>
  `<line x1="${n(x1)}" y1="${n(y1)}" x2="${n(x2)}" y2="${n(y2)}" stroke="${color}" stroke-width="${n(width)}" stroke-linecap="round"${attrs(extra)}/>`;

/** An open stroked path with round caps and joins. */
export const stroke = (d, color, width, extra = '') =>
  `<path d="${d}" fill="none" stroke="${color}" stroke-width="${n(width)}" stroke-linecap="round" stroke-linejoin="round"${attrs(extra)}/>`;

export const g = (transform, ...children) => `<g transform="${transform}">${children.join('')}</g>`;
export const ga = (a, ...children) => `<g ${a}>${children.join('')}</g>`;

/** Linear gradient from (x1,y1) to (x2,y2) in the shape's bounding box; stops are [offset, colour, opacity?]. */
export const lin = (id, stops, x1 = 0, y1 = 0, x2 = 0, y2 = 1) =>
  `<linearGradient id="${id}" x1="${x1}" y1="${y1}" x2="${x2}" y2="${y2}">${stopList(stops)}</linearGradient>`;

export const rad = (id, stops, cx = 0.5, cy = 0.5, r = 0.5) =>
  `<radialGradient id="${id}" cx="${cx}" cy="${cy}" r="${r}">${stopList(stops)}</radialGradient>`;

const stopList = (stops) =>
  stops
    .map(([o, c, a]) => `<stop offset="${o}" stop-color="${c}"${a !== undefined ? ` stop-opacity="${a}"` : ''}/>`)
    .join('');

/** Deterministic pseudo-random numbers in [0, 1). */
export function rng(seed) {
  let s = seed >>> 0;
  return () => {
    s = (s + 0x6d2b79f5) >>> 0;
    let t = s;
    t = Math.imul(t ^ (t >>> 15), t | 1);
    t ^= t + Math.imul(t ^ (t >>> 7), t | 61);
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

/** A smooth closed hill band: a curve through the points (x, y), filled down to `bottom`. */
export function hills(points, bottom, fill, extra = '') {
  let d = `M${n(points[0][0])} ${n(bottom)}L${n(points[0][0])} ${n(points[0][1])}`;
  for (let i = 1; i < points.length; i++) {
    const [px, py] = points[i - 1];
    const [x, y] = points[i];
    d += `Q${n(px)} ${n(py)} ${n((px + x) / 2)} ${n((py + y) / 2)}`;
  }
  const last = points[points.length - 1];
  d += `L${n(last[0])} ${n(last[1])}L${n(last[0])} ${n(bottom)}Z`;
  return path(d, fill, extra);
}

/** Evenly spaced hill points from x0 to x1 around height y with a random swing. */
export function hillPoints(x0, x1, y, swing, count, random) {
  const pts = [];
  for (let i = 0; i <= count; i++) pts.push([x0 + ((x1 - x0) * i) / count, y + (random() - 0.5) * 2 * swing]);
  return pts;
}

/**
 * Draws something at x on a picture that is tiled side by side, width w wide: where it reaches past
 * an edge (by reach), a copy is drawn past the other edge too, so the tiles meet without a cut.
 */
export function wrapped(w, x, reach, draw) {
  let s = draw(x);
  if (x - reach < 0) s += draw(x + w);
  if (x + reach > w) s += draw(x - w);
  return s;
}

/** A soft cloud made of overlapping circles on a flat rounded base, with a faint shade below. */
export function cloud(cx, cy, s, fill = '#FFFFFF', shade = '#DDEFFC', opacity = 1) {
  const o = opacity < 1 ? ` opacity="${opacity}"` : '';
  const parts = (dy, col) =>
    rect(cx - 150 * s, cy - 40 * s + dy, 300 * s, 80 * s, col, 40 * s) +
    circle(cx - 70 * s, cy - 30 * s + dy, 60 * s, col) +
    circle(cx + 10 * s, cy - 60 * s + dy, 80 * s, col) +
    circle(cx + 85 * s, cy - 25 * s + dy, 55 * s, col);
  return `<g${o}>${parts(12 * s, shade)}${parts(0, fill)}</g>`;
}

/** A round-topped deciduous tree standing at (x, y) with its size s (about 1 = 300 units tall). */
export function tree(x, y, s, leaf = '#5DBB46', leafLight = '#86D72F', trunk = '#A56953') {
  return (
    rect(x - 16 * s, y - 120 * s, 32 * s, 120 * s, trunk, 10 * s) +
    circle(x - 55 * s, y - 150 * s, 65 * s, leaf) +
    circle(x + 55 * s, y - 150 * s, 65 * s, leaf) +
    circle(x, y - 215 * s, 85 * s, leaf) +
    circle(x - 20 * s, y - 235 * s, 45 * s, leafLight) +
    circle(x - 60 * s, y - 165 * s, 28 * s, leafLight)
  );
}

/** A rounded pine tree standing at (x, y), about 330 units tall at s = 1. */
export function pine(x, y, s, leaf = '#3FA34D', leafLight = '#5DBB46', trunk = '#8C5A46') {
  return (
    rect(x - 14 * s, y - 70 * s, 28 * s, 70 * s, trunk, 8 * s) +
    rpoly([x - 100 * s, y - 60 * s, x + 100 * s, y - 60 * s, x, y - 190 * s], leaf, 14 * s) +
    rpoly([x - 80 * s, y - 150 * s, x + 80 * s, y - 150 * s, x, y - 260 * s], leaf, 14 * s) +
    rpoly([x - 55 * s, y - 230 * s, x + 55 * s, y - 230 * s, x, y - 320 * s], leafLight, 12 * s)
  );
}

/** A small flower: four petals round a yellow centre. */
export function flower(x, y, s, petal) {
  return (
    line(x, y, x, y + 30 * s, '#44911B', 5 * s) +
    circle(x - 9 * s, y, 9 * s, petal) +
    circle(x + 9 * s, y, 9 * s, petal) +
    circle(x, y - 9 * s, 9 * s, petal) +
    circle(x, y + 9 * s, 9 * s, petal) +
    circle(x, y, 6 * s, '#FFD53D')
  );
}

/** A five-pointed star centred at (cx, cy) with outer radius r, corners rounded. */
export function star(cx, cy, r, fill, round = 0) {
  const pts = [];
  for (let i = 0; i < 10; i++) {
    const a = -Math.PI / 2 + (i * Math.PI) / 5;
    const rr = i % 2 === 0 ? r : r * 0.48;
    pts.push(cx + Math.cos(a) * rr, cy + Math.sin(a) * rr);
  }
  return round ? rpoly(pts, fill, round) : poly(pts, fill);
}

/** Palette close to the emoji set's colours. */
export const C = {
  red: '#F8312F',
  redDark: '#CA0B4A',
  orange: '#FF822D',
  orangeLight: '#FFB02E',
  yellow: '#FFD53D',
  yellowLight: '#FFE58A',
  green: '#00D26A',
  greenLeaf: '#86D72F',
  greenMid: '#5DBB46',
  greenDark: '#44911B',
  blue: '#00A6ED',
  blueDark: '#0074BA',
  blueLight: '#8DD6FF',
  sky: '#AEE4FF',
  purple: '#8D65C5',
  pink: '#FF6DC6',
  brown: '#A56953',
  brownDark: '#6D4534',
  brownLight: '#D3A27F',
  wood: '#E19747',
  woodDark: '#B36B2C',
  grey: '#9B9B9B',
  greyDark: '#636363',
  greyLight: '#D3D3D3',
  white: '#FFFFFF',
  offWhite: '#F4F4F4',
  cream: '#FFF5DC',
  dark: '#402A32',
};
