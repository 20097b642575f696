// The plant farm level's own pictures: the orchard with its apple and orange trees, the overgrown bush
// of leafy tufts that the shears cut, the fruit crate with its ten places, the earth where the bed is
// built, the garden with the long raised bed whose ground is dug (hard ground, dug soil, soil raked
// into rows), the digging hand with its trowel, a seedling in its pot and the leafy veil shown
// between the screens. 100 picture units are one world unit.
import { C, rect, circle, ellipse, path, line, stroke, poly, g, lin, rad, rng, hills, hillPoints, cloud, tree, flower } from './shapes.mjs';

const skyGrad = (id) => lin(id, [[0, '#5EC8FF'], [0.6, '#A9E2FF'], [1, '#E3F7FF']]);
const sunGlow = (id) => rad(id, [[0, '#FFE58A', 0.9], [0.45, '#FFE58A', 0.45], [1, '#FFE58A', 0]]);

/** A grass tuft of three blades standing at (x, y). */
const tuft = (x, y, s, fill) =>
  path(`M${x - 14 * s} ${y}q4 ${-26 * s} ${-6 * s} ${-40 * s}q${16 * s} ${12 * s} ${14 * s} ${40 * s}zM${x - 4 * s} ${y}q${2 * s} ${-34 * s} ${6 * s} ${-50 * s}q${6 * s} ${22 * s} ${2 * s} ${50 * s}zM${x + 6 * s} ${y}q${8 * s} ${-22 * s} ${22 * s} ${-30 * s}q${-10 * s} ${12 * s} ${-12 * s} ${30 * s}z`, fill);

/** A leaf shape (pointed at both ends) centred at (x, y), length l, turned by a degrees. */
const leaf = (x, y, l, a, fill, vein) =>
  g(`translate(${x} ${y}) rotate(${a})`,
    path(`M${-l / 2} 0Q0 ${-l * 0.42} ${l / 2} 0Q0 ${l * 0.42} ${-l / 2} 0Z`, fill) +
    (vein ? line(-l * 0.38, 0, l * 0.38, 0, vein, Math.max(2, l * 0.05)) : ''));

/** A crown of overlapping leafy discs round (cx, cy), radius r. */
function crown(cx, cy, r, dark, mid, light, random) {
  let s = '';
  const blobs = [[0, 0.05, 0.78], [-0.55, 0.2, 0.5], [0.55, 0.2, 0.5], [-0.35, -0.45, 0.52], [0.38, -0.42, 0.52],
    [0, -0.62, 0.45], [-0.7, -0.15, 0.4], [0.7, -0.12, 0.4], [-0.25, 0.5, 0.42], [0.3, 0.5, 0.42]];
  for (const [dx, dy, k] of blobs) s += circle(cx + dx * r, cy + dy * r, k * r, dark);
  for (const [dx, dy, k] of blobs) s += circle(cx + dx * r * 0.92, cy + dy * r * 0.92 - r * 0.05, k * r * 0.88, mid);
  for (const [dx, dy, k] of [[-0.4, -0.5, 0.26], [0.2, -0.62, 0.2], [-0.62, -0.1, 0.18], [0.5, -0.3, 0.16], [-0.1, -0.2, 0.22]]) {
    s += circle(cx + dx * r, cy + dy * r, k * r, light);
  }
  for (let i = 0; i < 18; i++) {
    const a = random() * Math.PI * 2, d = random() * r * 0.8;
    s += leaf(cx + Math.cos(a) * d, cy + Math.sin(a) * d * 0.9, 26 + random() * 14, random() * 180, light);
  }
  return s;
}

/** A fruit tree, 540 x 620: a trunk that forks into branches and a round crown; its fruit are separate pictures. */
function fruitTree(seed, dark, mid, light) {
  const r = rng(seed);
  const body =
    ellipse(270, 606, 150, 14, '#000000', 'opacity="0.12"') +
    path('M236 610Q246 480 240 380L300 380Q292 480 306 610Z', '#A56953') +
    path('M252 600Q258 480 254 390L268 390Q266 480 270 600Z', '#BE7D63') +
    stroke('M262 420Q200 360 150 320M270 410Q330 350 390 318M266 400Q262 330 270 270', '#A56953', 26) +
    crown(270, 255, 235, dark, mid, light, r);
  return { w: 540, h: 620, body };
}

/** A tuft of leaves, 110 x 90, for the overgrown bush: a leafy clump with leaves sticking out of its rim. */
function leafTuft(seed, dark, mid, light) {
  const r = rng(seed);
  let rim = '';
  for (let i = 0; i < 7; i++) {
    const a = Math.PI * (0.95 + (i / 6) * 1.1) + (r() - 0.5) * 0.25;
    rim += leaf(55 + Math.cos(a) * 36, 50 + Math.sin(a) * 28, 30 + r() * 8, (a * 180) / Math.PI, i % 2 ? mid : dark, light);
  }
  const body = rim +
    circle(36, 54, 22, dark) + circle(74, 54, 22, dark) + circle(55, 40, 26, dark) +
    circle(38, 52, 18, mid) + circle(72, 52, 18, mid) + circle(55, 40, 21, mid) +
    circle(46, 32, 11, light) + circle(38, 46, 6, light) +
    leaf(70, 44, 24, 60 + r() * 40, light, mid) + leaf(50, 60, 22, 160 + r() * 30, dark, mid);
  return { w: 110, h: 90, body };
}

/** Soil with crumbs and clods over a base colour, w x h. */
function soil(w, h, seed, base, crumbs, clods) {
  const r = rng(seed);
  let s = rect(0, 0, w, h, base);
  for (let i = 0; i < (w * h) / 900; i++) s += circle(r() * w, r() * h, 4 + r() * 8, crumbs[i % crumbs.length]);
  for (let i = 0; i < (w * h) / 9000; i++) s += ellipse(r() * w, r() * h, 14 + r() * 16, 9 + r() * 8, clods[i % clods.length]);
  return s;
}

export const plantfarm = {
  // The orchard, 15 x 10 world units: sky, hills, a meadow; the trees (at world x -4.6 and 4.6, standing
  // at y -1.6), the bush (x 0, standing at y 0.2) and the bed's earth are separate pictures.
  plantfarm_orchard: () => {
    const r = rng(71);
    let far = '';
    for (const [x, s] of [[120, 0.45], [430, 0.4], [980, 0.42], [1250, 0.5], [1400, 0.38]]) far += tree(x, 420, s, '#7CC653', '#9ADB6A', '#B07A5E');
    let meadow = '';
    const petals = [C.pink, '#FFFFFF', C.yellow, '#FF9F6E', '#BFA8F5'];
    for (let i = 0; i < 46; i++) {
      const x = 20 + r() * 1460, y = 470 + r() * 520;
      meadow += i % 3 === 0 ? flower(x, y, 0.8 + r() * 0.5, petals[i % petals.length]) : tuft(x, y, 0.9 + r() * 0.5, i % 2 ? '#5DBB46' : '#6CC04A');
    }
    const body =
      rect(0, 0, 1500, 1000, 'url(#sky)') +
      circle(1290, 140, 230, 'url(#glow)') + circle(1290, 140, 80, '#FFD53D') +
      cloud(300, 120, 0.7) + cloud(820, 190, 0.55) +
      hills(hillPoints(0, 1500, 360, 35, 6, r), 1000, '#B5E68C') +
      far +
      hills(hillPoints(0, 1500, 430, 18, 7, r), 1000, '#9ADB6A') +
      rect(0, 470, 1500, 530, 'url(#meadow)') + meadow;
    const defs = skyGrad('sky') + sunGlow('glow') + lin('meadow', [[0, '#93D663'], [1, '#6CC04A']]);
    return { w: 1500, h: 1000, defs, body };
  },

  plantfarm_apple_tree: () => fruitTree(72, '#3F9B3A', '#5DBB46', '#86D72F'),
  plantfarm_orange_tree: () => fruitTree(73, '#2F8A3E', '#44A84A', '#6CC75A'),

  // The bush's woody heart, 440 x 300, standing on its bottom edge: what is left when the tufts are cut.
  plantfarm_bush_twigs: () => {
    const body =
      ellipse(220, 290, 170, 12, '#000000', 'opacity="0.12"') +
      stroke('M220 296L220 210M220 240Q160 190 120 120M220 230Q290 180 330 110M220 214Q212 140 226 60M170 180Q120 170 70 190M270 170Q330 170 380 200M150 140Q120 90 140 50M300 140Q330 90 310 40',
        '#8C5A46', 14) +
      stroke('M120 120Q100 100 96 80M330 110Q350 92 352 70M226 60Q240 40 236 20', '#A56953', 9);
    return { w: 440, h: 300, body };
  },
  plantfarm_leaf_tuft: () => leafTuft(74, '#3F9B3A', '#5DBB46', '#86D72F'),
  plantfarm_leaf_tuft_dark: () => leafTuft(75, '#2F7F36', '#44A84A', '#6CC75A'),

  // Cut leaves lying on the ground, 100 x 40.
  plantfarm_leaf_pile: () => {
    const body =
      ellipse(50, 32, 46, 8, '#000000', 'opacity="0.12"') +
      leaf(30, 26, 36, 160, '#5DBB46', '#3F9B3A') + leaf(66, 25, 34, 20, '#86D72F', '#5DBB46') +
      leaf(48, 18, 32, 95, '#44A84A', '#2F7F36') + leaf(52, 30, 30, 175, '#6CC75A', '#44A84A');
    return { w: 100, h: 40, body };
  },

  // Garden shears, 120 x 200, blades up, red grips down.
  plantfarm_shears: () => {
    const body =
      path('M52 108L30 16Q28 4 40 8L70 100Z', '#C9D1DA') + path('M36 14L48 100L56 100L42 10Z', '#F4F7FA') +
      path('M68 108L90 16Q92 4 80 8L50 100Z', '#A9B4C0') + path('M82 12L76 100L70 100L80 10Z', '#DDE3EA') +
      circle(60, 106, 14, '#636363') + circle(60, 106, 6, '#D3D3D3') +
      path('M50 116L26 190Q24 198 34 198L46 198L62 120Z', C.red) + path('M70 116L94 190Q96 198 86 198L74 198L58 120Z', C.redDark) +
      path('M34 176L30 190L42 190L46 176Z', '#FF8C8A');
    return { w: 120, h: 200, body };
  },

  // The fruit crate, 260 x 180: its top with ten round places (two rows of five), its slatted front.
  plantfarm_fruit_crate: () => {
    let places = '';
    for (let i = 0; i < 5; i++) {
      places += ellipse(34 + i * 48, 26, 19, 8, '#8C5A46') + ellipse(34 + i * 48, 27, 15, 5.5, '#6D4534');
      places += ellipse(32 + i * 49, 56, 21, 9, '#8C5A46') + ellipse(32 + i * 49, 57, 17, 6, '#6D4534');
    }
    let slats = '';
    for (const y of [82, 116, 150]) slats += rect(6, y, 248, 26, '#E19747', 6) + rect(6, y, 248, 7, '#F2B366', 4);
    const body =
      ellipse(130, 174, 125, 8, '#000000', 'opacity="0.14"') +
      poly([16, 8, 244, 8, 256, 76, 4, 76], '#D38A40') + poly([22, 12, 238, 12, 248, 70, 12, 70], '#E8A95C') +
      places + rect(0, 74, 260, 104, '#B36B2C', 10) + slats +
      rect(0, 74, 16, 104, '#C97A3A', 6) + rect(244, 74, 16, 104, '#C97A3A', 6);
    return { w: 260, h: 180, body };
  },

  // Earth where the raised bed is built, 660 x 160: a patch cleared of grass.
  plantfarm_bed_site: () => {
    const r = rng(76);
    let crumbs = '';
    for (let i = 0; i < 40; i++) crumbs += circle(60 + r() * 540, 30 + r() * 100, 3 + r() * 5, i % 2 ? '#8A5A3C' : '#B5824F');
    const body = path('M40 20L620 20Q650 20 654 50L660 130Q660 150 640 150L20 150Q0 150 0 130L6 50Q10 20 40 20Z', '#A0704A') +
      path('M50 30L610 30L616 60L44 60Z', '#B5824F', 'opacity="0.6"') + crumbs;
    return { w: 660, h: 160, body };
  },

  // The garden, 15 x 10 world units: sky, a fence, a lawn; the raised bed sits over it.
  plantfarm_garden: () => {
    const r = rng(77);
    let fence = '';
    for (let x = 10; x < 1500; x += 95) fence += path(`M${x} 430L${x} 300L${x + 30} 280L${x + 60} 300L${x + 60} 430Z`, '#F4F4F4') + rect(x + 6, 300, 8, 130, '#E2E2E2');
    fence = rect(0, 320, 1500, 22, '#E6E6E6', 8) + rect(0, 390, 1500, 22, '#E6E6E6', 8) + fence;
    let lawn = '';
    for (let i = 0; i < 60; i++) {
      const x = 10 + r() * 1480, y = 450 + r() * 540;
      lawn += i % 4 === 0 ? flower(x, y, 0.8 + r() * 0.4, [C.pink, '#FFFFFF', C.yellow][i % 3]) : tuft(x, y, 0.8 + r() * 0.5, i % 2 ? '#5DBB46' : '#6CC04A');
    }
    const body =
      rect(0, 0, 1500, 1000, 'url(#sky)') +
      circle(200, 120, 200, 'url(#glow)') + circle(200, 120, 70, '#FFD53D') +
      cloud(650, 110, 0.6) + cloud(1200, 160, 0.7) +
      tree(1380, 330, 0.6) + tree(90, 330, 0.5) +
      fence + rect(0, 430, 1500, 570, 'url(#lawn)') + lawn;
    const defs = skyGrad('sky') + sunGlow('glow') + lin('lawn', [[0, '#8AD35C'], [1, '#62B843']]);
    return { w: 1500, h: 1000, defs, body };
  },

  // The long raised bed, 1070 x 370: a wooden frame round an open middle 1000 x 300 (from 35, 35), where
  // the ground picture and the dig canvas lie.
  plantfarm_raised_bed: () => {
    const board = (x, y, w, h, fill, light) => rect(x, y, w, h, fill, 8) + rect(x, y, w, h * 0.3, light, 6);
    const body =
      rect(10, 350, 1050, 18, '#000000', 9, 'opacity="0.12"') +
      board(0, 0, 1070, 35, '#C97A3A', '#E19747') + board(0, 335, 1070, 35, '#B36B2C', '#E19747') +
      board(0, 0, 35, 370, '#B36B2C', '#D38A40') + board(1035, 0, 35, 370, '#B36B2C', '#D38A40') +
      circle(17, 17, 7, '#8C5A46') + circle(1053, 17, 7, '#8C5A46') + circle(17, 353, 7, '#8C5A46') + circle(1053, 353, 7, '#8C5A46');
    return { w: 1070, h: 370, body };
  },

  // The bed's ground before digging, 1000 x 300: hard, pale earth with grass and pebbles.
  plantfarm_ground_hard: () => {
    const r = rng(78);
    let s = soil(1000, 300, 79, '#C49A6C', ['#B98D5E', '#D2AA7C'], ['#B0845A']);
    for (let i = 0; i < 34; i++) s += tuft(20 + r() * 960, 30 + r() * 260, 0.7 + r() * 0.5, i % 2 ? '#7CB342' : '#8BC34A');
    for (let i = 0; i < 14; i++) s += ellipse(r() * 1000, r() * 300, 8 + r() * 6, 6 + r() * 3, '#A9A9A9');
    return { w: 1000, h: 300, body: s };
  },

  // Freshly dug soil, 1000 x 300, opaque to its edges: what the digging brings up.
  plantfarm_soil_dug: () => ({ w: 1000, h: 300, body: soil(1000, 300, 80, '#6D4534', ['#5A3828', '#855A40', '#4A2E22'], ['#7E5139', '#5E3A2A']) }),

  // The dug bed raked into rows, 1000 x 300, with two holes where the seedlings go (at x 268 and 728).
  plantfarm_soil_done: () => {
    let s = soil(1000, 300, 81, '#6D4534', ['#5A3828', '#855A40'], ['#7E5139']);
    for (const y of [40, 100, 160, 220, 280]) s += rect(0, y - 10, 1000, 14, '#4F3124', 7) + rect(0, y - 22, 1000, 8, '#8A5D42', 4);
    for (const x of [268, 728]) s += ellipse(x, 140, 60, 26, '#8A5D42') + ellipse(x, 138, 42, 17, '#3E261B') + ellipse(x, 142, 36, 11, '#2A1912');
    return { w: 1000, h: 300, body: s };
  },

  // A child's hand holding a trowel, 180 x 180; the trowel's tip is at (22, 160).
  plantfarm_dig_hand: () => {
    const skin = '#FFC83D', shade = '#F0A21E';
    const body =
      path('M22 160L36 100Q44 86 60 90L96 110Q108 120 100 134L40 168Q22 176 22 160Z', '#9B9B9B') +
      path('M30 150L42 104L54 106L40 152Z', '#D3D3D3') +
      rect(92, 100, 22, 18, '#636363', 6, 'transform="rotate(-40 103 109)"') +
      stroke('M104 104L140 72', '#A56953', 18) + stroke('M108 100L138 74', '#C98B5A', 7) +
      g('rotate(-40 140 70)',
        rect(112, 48, 64, 46, skin, 22) +
        rect(114, 40, 18, 26, skin, 9) + rect(132, 38, 18, 26, skin, 9) + rect(150, 40, 18, 26, skin, 9) +
        line(132, 48, 132, 60, shade, 4) + line(150, 48, 150, 60, shade, 4) +
        path('M116 78Q104 92 112 104Q124 108 132 94Z', skin) + line(118, 86, 124, 96, shade, 4) +
        rect(160, 52, 24, 40, '#5DBB46', 10) + rect(160, 52, 8, 40, '#86D72F', 4));
    return { w: 180, h: 180, body };
  },

  // A seedling in a clay pot, 110 x 130.
  plantfarm_pot_seedling: () => {
    const body =
      ellipse(55, 124, 36, 6, '#000000', 'opacity="0.14"') +
      path('M24 74L86 74L78 122Q77 126 72 126L38 126Q33 126 32 122Z', '#E2744A') + rect(18, 64, 74, 16, '#F08A5D', 6) +
      ellipse(55, 66, 30, 6, '#6D4534') +
      stroke('M55 66Q54 44 56 30', C.greenDark, 6) +
      leaf(38, 30, 38, 200, C.greenLeaf, C.greenMid) + leaf(72, 24, 40, -20, C.greenLeaf, C.greenMid) + leaf(56, 18, 22, 90, C.greenMid);
    return { w: 110, h: 130, body };
  },

  // The veil between the screens, 1500 x 1000: pale green with drifting leaves (drawn half see-through).
  plantfarm_fader: () => {
    const r = rng(82);
    let leaves = '';
    for (let i = 0; i < 34; i++) {
      leaves += leaf(r() * 1500, r() * 1000, 60 + r() * 70, r() * 180, ['#9ADB6A', '#B5E68C', '#7CC653', '#FFE58A'][i % 4], '#FFFFFF');
    }
    const body = rect(0, 0, 1500, 1000, 'url(#veil)') + leaves;
    return { w: 1500, h: 1000, defs: rad('veil', [[0, '#F7FFF0'], [1, '#D8F2C2']], 0.5, 0.5, 0.75), body };
  },
};
