// The cattle farm level's own pictures: the farm road that the truck drives along, the fenced pen
// where the animals wait, the cattle truck's cab, its two stock trailers and their wheels, the
// barn's inside wall and the wooden feed bar that holds the animals' and the feed's shadows.
// 100 picture units are one world unit.
import { C, rect, circle, ellipse, rpoly, path, line, stroke, g, lin, rng, hills, wrapped, cloud, tree, flower } from './shapes.mjs';
import { barnShape } from './props.mjs';

/** Hill points from x0 to x1 that start and end at the same height, so the picture tiles. */
function seamlessHills(x0, x1, y, swing, count, random) {
  const pts = [];
  for (let i = 0; i <= count; i++) pts.push([x0 + ((x1 - x0) * i) / count, i === 0 || i === count ? y : y + (random() - 0.5) * 2 * swing]);
  return pts;
}

/** A grass tuft of three blades standing at (x, y). */
const tuft = (x, y, s, fill) =>
  path(`M${x - 14 * s} ${y}q4 -26 -6 -40q16 12 14 40zM${x - 4 * s} ${y}q2 -34 6 -50q6 22 2 50zM${x + 6 * s} ${y}q8 -22 22 -30q-10 12 -12 30z`, fill);

/** A fence of posts and two rails from x0 to x1 standing on y. */
function fenceRun(x0, x1, y, h, step, post = '#C98B5A', rail = '#E0A66E') {
  let s = rect(x0, y - h * 0.78, x1 - x0, h * 0.16, rail, h * 0.08) + rect(x0, y - h * 0.42, x1 - x0, h * 0.16, rail, h * 0.08);
  for (let x = x0; x <= x1 + 1; x += step) s += rect(x - h * 0.09, y - h, h * 0.18, h, post, h * 0.07);
  return s;
}

/** A wheel with a hub and five bolts, so that its turning shows. */
function spokedWheel(cx, cy, r) {
  let bolts = '';
  for (let i = 0; i < 5; i++) {
    const a = (i * 2 * Math.PI) / 5 - Math.PI / 2;
    bolts += circle(cx + Math.cos(a) * r * 0.36, cy + Math.sin(a) * r * 0.36, r * 0.08, '#7D7487');
  }
  return circle(cx, cy, r, C.dark) + circle(cx, cy, r * 0.82, '#4F3A43') + circle(cx, cy, r * 0.58, '#C9C2D1') +
    bolts + circle(cx, cy, r * 0.18, '#E6E6E6') + rect(cx - r * 0.06, cy - r * 0.56, r * 0.12, r * 0.2, '#FFFFFF', r * 0.05);
}

/** Vertical planks filling a box, alternating two shades, with a dark seam between them. */
function planks(x, y, w, h, width, light, dark, seam) {
  let s = '';
  let i = 0;
  for (let px = x; px < x + w; px += width, i++) {
    const pw = Math.min(width, x + w - px);
    s += rect(px, y, pw, h, i % 2 ? dark : light) + rect(px, y, 4, h, seam);
  }
  return s;
}

export const cattle = {
  // The farm road, 30 x 10 world units, tiled twice along the drive: sky, fields on rolling hills,
  // a fence along the far side of the road, the dirt road from y 740 to 900 and a grass verge.
  cattle_road: () => {
    const r = rng(41);
    const farHills = hills(seamlessHills(0, 3000, 500, 40, 10, r), 1000, '#B5E68C');
    const nearHills = hills(seamlessHills(0, 3000, 590, 25, 12, r), 1000, '#9ADB6A');
    let fields = '';
    for (const [x, w, colour] of [[150, 520, '#E8C45A'], [1150, 420, '#7CC653'], [1900, 560, '#E8C45A'], [2600, 300, '#7CC653']]) {
      fields += rect(x, 615, w, 70, colour, 18);
      for (let fx = x + 20; fx < x + w - 10; fx += 36) fields += rect(fx, 622, 10, 56, colour === '#E8C45A' ? '#D4A93C' : '#5DAF3E', 5);
    }
    let trees = '';
    for (const [x, s] of [[80, 0.5], [900, 0.62], [1010, 0.45], [1700, 0.55], [2450, 0.6], [2560, 0.45], [2950, 0.5]]) trees += wrapped(3000, x, 120 * s, (at) => tree(at, 615, s));
    let verge = '';
    for (let i = 0; i < 60; i++) {
      const x = 20 + r() * 2960, y = 925 + r() * 60;
      verge += wrapped(3000, x, 30, (at) => (i % 3 === 0 ? flower(at, y - 20, 1, [C.pink, '#FFFFFF', C.yellow][(i / 3) % 3]) : tuft(at, y, 1, '#5DBB46')));
    }
    let ruts = '';
    for (let x = 30; x < 3000; x += 230) ruts += rect(x, 790, 120, 10, '#C9A577', 5) + rect(x + 90, 850, 100, 10, '#C9A577', 5);
    const body =
      rect(0, 0, 3000, 700, 'url(#sky)') +
      cloud(350, 160, 0.8) + cloud(1250, 110, 0.65) + cloud(2100, 190, 0.9) + cloud(2750, 120, 0.6) +
      farHills + trees + nearHills + fields +
      rect(0, 680, 3000, 70, '#86D05A') +
      fenceRun(0, 3000, 745, 90, 150) +
      rect(0, 740, 3000, 160, 'url(#road)') + rect(0, 740, 3000, 10, '#B88E5E') + ruts +
      rect(0, 895, 3000, 105, '#7CC653') + rect(0, 895, 3000, 10, '#6AB344') + verge;
    const defs = lin('sky', [[0, '#5EC8FF'], [0.6, '#A9E2FF'], [1, '#E3F7FF']]) + lin('road', [[0, '#E2C08F'], [1, '#D4AE78']]);
    return { w: 3000, h: 1000, defs, body };
  },

  // The animals' paddock behind the road, 6 x 7.6 units: the barn at the back, a meadow with worn
  // patches and straw, fenced at the back.
  cattle_pen: () => {
    const r = rng(43);
    let straw = '';
    for (let i = 0; i < 40; i++) {
      const x = 40 + r() * 540, y = 330 + r() * 400, a = (r() - 0.5) * 1.2;
      straw += line(x, y, x + Math.cos(a) * 26, y + Math.sin(a) * 26, i % 2 ? '#E8C45A' : '#F3D98A', 5);
    }
    let tufts = '';
    for (let i = 0; i < 26; i++) tufts += tuft(30 + r() * 550, 360 + r() * 380, 0.8, '#6AB344');
    const body =
      g('translate(330 40) scale(0.62)', barnShape()) +
      path('M0 760V520Q0 300 150 296H600V760Z', 'url(#paddock)') +
      ellipse(200, 560, 150, 44, '#C9B27A', 'opacity="0.55"') + ellipse(430, 430, 120, 36, '#C9B27A', 'opacity="0.5"') +
      ellipse(330, 690, 170, 40, '#C9B27A', 'opacity="0.45"') + tufts + straw +
      fenceRun(140, 600, 350, 100, 115);
    const defs = lin('paddock', [[0, '#B5E68C'], [1, '#8FD35E']]);
    return { w: 600, h: 760, defs, body };
  },

  // The pen's front fence, drawn over the front row's hooves, open on the left towards the truck: 6 x 1 units.
  cattle_pen_fence: () => ({ w: 600, h: 100, body: fenceRun(150, 590, 98, 88, 110) + rect(20, 10, 18, 88, '#C98B5A', 7) }),

  // The truck's cab seen from the side, facing left: bonnet, cab with a window the driver looks out
  // of (a hole in the picture), exhaust stack behind, chassis and two wheels. 2.4 x 2.8 units.
  cattle_cab: () => {
    const cab =
      path('M20 250V150Q20 118 52 114H86L100 40Q104 18 128 18H206Q228 18 228 42V250Z' +
        'M112 52L102 110H196V56Q196 46 186 46H120Q113 46 112 52Z', '#3FA34D', 'fill-rule="evenodd"');
    const body =
      rect(222, 20, 16, 190, '#B4ACBC', 8) + rect(218, 14, 24, 20, '#8F879A', 6) +
      cab + rect(20, 150, 70, 14, '#5DBB46', 7) + rect(108, 128, 110, 10, '#5DBB46', 5) +
      rect(140, 150, 30, 8, '#2E7D32', 4) +
      rect(102, 110, 94, 8, '#2E7D32') + rect(112, 50, 84, 60, '#BFE8FF', 0, 'opacity="0.35"') +
      rect(6, 205, 34, 30, '#D3D3D3', 10) + circle(26, 175, 13, C.yellowLight) + circle(26, 175, 7, '#FFFFFF') +
      rect(20, 238, 220, 22, '#5B6270', 8) +
      spokedWheel(70, 240, 38) + spokedWheel(188, 240, 38);
    return { w: 244, h: 280, body };
  },

  // A stock trailer's deck and back rails, 3.2 x 1.7 units; the box runs from x 20 to 320 with the
  // tow bar sticking out on the left. The animals stand on the deck, in front of the rails.
  cattle_trailer: () => {
    let posts = '';
    for (const x of [30, 170, 310]) posts += rect(x - 10, 10, 20, 150, '#8C5A46', 8);
    const body =
      rect(0, 140, 40, 14, '#5B6270', 7) +
      rect(20, 40, 300, 110, '#B36B2C', 10) + planks(30, 46, 280, 100, 40, '#C98B5A', '#BD7F4E', '#A56A3F') +
      rect(24, 14, 292, 18, '#E0A66E', 9) + rect(24, 70, 292, 14, '#E0A66E', 7) + posts +
      rect(14, 140, 312, 26, '#8C5A46', 10) + rect(14, 140, 312, 8, '#A56953', 4);
    return { w: 330, h: 170, body };
  },

  // The trailer's low front board and corner posts, drawn over the animals' hooves; same frame as the deck.
  cattle_trailer_front: () => {
    const body =
      rect(20, 118, 300, 40, '#E19747', 10) + rect(20, 118, 300, 10, '#F2B36A', 5) +
      rect(90, 128, 6, 26, '#C87E36') + rect(244, 128, 6, 26, '#C87E36') +
      rect(16, 6, 22, 156, '#A56953', 9) + rect(302, 6, 22, 156, '#A56953', 9) +
      circle(27, 16, 6, '#D3A27F') + circle(313, 16, 6, '#D3A27F');
    return { w: 330, h: 170, body };
  },

  cattle_wheel: () => ({ w: 100, h: 100, body: spokedWheel(50, 50, 48) }),

  // The barn's inside, one screen: a plank wall under a beam, a low board along the floor and straw
  // from y 640 (world y -1.4) down.
  cattle_barn_inside: () => {
    const r = rng(47);
    let straw = '';
    for (let i = 0; i < 190; i++) {
      const x = r() * 1500, y = 650 + r() * 340, a = (r() - 0.5) * 1.4;
      straw += line(x, y, x + Math.cos(a) * 40, y + Math.sin(a) * 40, i % 3 ? '#F3D98A' : '#E3BD5A', 6);
    }
    let knots = '';
    for (let i = 0; i < 14; i++) knots += ellipse(40 + r() * 1420, 120 + r() * 420, 10, 5, '#9E6033');
    const body =
      planks(0, 0, 1500, 650, 125, '#C98B5A', '#BF8050', '#A56A3F') + knots +
      rect(0, 0, 1500, 60, '#8C5A46') + rect(0, 52, 1500, 14, '#6D4534') +
      line(0, 60, 180, 240, '#8C5A46', 34) + line(1500, 60, 1320, 240, '#8C5A46', 34) +
      rect(0, 570, 1500, 80, '#9E6033') + rect(0, 570, 1500, 12, '#B87440') +
      rect(0, 640, 1500, 360, 'url(#floor)') + straw;
    const defs = lin('floor', [[0, '#E3BD5A'], [1, '#D4A93C']]);
    return { w: 1500, h: 1000, defs, body };
  },

  // The barn's workbench that the tape's box stands on, 6.5 x 3.6 units: a thick top, two legs, and a
  // shelf below with a bucket and some hay.
  cattle_workbench: () => {
    let hay = path('M320 296Q330 236 410 232Q492 236 502 296Z', '#E8C45A');
    for (let i = 0; i < 9; i++) hay += line(338 + i * 18, 292, 350 + i * 16, 250 + Math.abs(4 - i) * 5, '#F3D98A', 5);
    const body =
      rect(40, 30, 44, 330, '#8C5A46', 12) + rect(566, 30, 44, 330, '#8C5A46', 12) +
      rect(40, 290, 570, 26, '#A56953', 10) + rect(40, 290, 570, 8, '#BD7F4E', 4) +
      path('M130 300L142 222H238L250 300Z', '#9B9B9B') + rect(136, 214, 108, 14, '#D3D3D3', 7) +
      stroke('M150 220Q190 170 230 220', '#636363', 6) +
      hay +
      rect(0, 0, 650, 46, '#B36B2C', 14) + rect(0, 0, 650, 14, '#D3A27F', 7) +
      rect(150, 14, 6, 32, '#A56A3F') + rect(430, 14, 6, 32, '#A56A3F');
    return { w: 650, h: 360, body };
  },

  // The feed bar: a long wooden board on two brackets that holds the ten shadows, 13.4 x 1.7 units.
  cattle_feed_bar: () => {
    const body =
      rpoly([70, 140, 120, 140, 95, 166], '#6D4534', 6) + rpoly([1220, 140, 1270, 140, 1245, 166], '#6D4534', 6) +
      rect(10, 10, 1320, 140, '#B36B2C', 26) + rect(20, 18, 1300, 122, '#D3A27F', 20) +
      rect(20, 18, 1300, 22, '#E7BE98', 11) + stroke('M40 110Q400 96 700 114T1300 106', '#C08D67', 5);
    return { w: 1340, h: 170, body };
  },
};
