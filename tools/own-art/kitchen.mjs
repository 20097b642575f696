// The kitchen level's own pictures: the room and the four chore backgrounds, the table, the toy box
// and the rubbish bag with the rubbish, the big stove with its knobs, pots, lids and the vegetable
// basket, the top-loading washer with its basket, and a clothes peg. Backgrounds are 1500 x 1000
// (one screen of 15 x 10 world units, 100 units to a world unit); props use the same 100 units to a
// world unit, so a prop of 260 x 200 is drawn 2.6 x 2.0 in the scene.
import { C, rect, circle, ellipse, poly, path, line, stroke, lin } from './shapes.mjs';

/** World x, y of a screen centred on the camera, in background picture units. */
const X = (x) => (x + 7.5) * 100;
const Y = (y) => (5 - y) * 100;

/** A wooden floor of planks from y to the bottom. */
function floor(y, light = '#E8B27A', line = '#D39A62') {
  let s = rect(0, y, 1500, 1000 - y, light);
  for (let py = y, k = 0; py < 1000; py += 55, k++) {
    s += rect(0, py, 1500, 4, line);
    for (let x = (k % 2) * 150 + 40; x < 1500; x += 300) s += rect(x, py, 4, 55, line);
  }
  return s;
}

/** Square wall tiles in a band. */
function tiles(y0, y1, fill = '#E6F5FF', joint = '#C9E6F7', size = 75) {
  let s = rect(0, y0, 1500, y1 - y0, fill);
  for (let x = 0; x <= 1500; x += size) s += rect(x - 2, y0, 4, y1 - y0, joint);
  for (let y = y0; y <= y1; y += size) s += rect(0, y - 2, 1500, 4, joint);
  return s;
}

/** A skirting board along the wall's foot. */
const skirting = (y) => rect(0, y - 24, 1500, 28, '#FFF6E6') + rect(0, y - 4, 1500, 6, '#E4CFAE');

/** A potted plant standing at (x, y). */
const plant = (x, y, s = 1) =>
  path(`M${x - 34 * s} ${y - 70 * s}L${x + 34 * s} ${y - 70 * s}L${x + 26 * s} ${y}L${x - 26 * s} ${y}Z`, '#E0673C') +
  rect(x - 40 * s, y - 80 * s, 80 * s, 16 * s, '#C8532E', 8 * s) +
  ellipse(x - 36 * s, y - 120 * s, 30 * s, 56 * s, C.greenMid, `transform="rotate(-25 ${x - 36 * s} ${y - 120 * s})"`) +
  ellipse(x + 36 * s, y - 120 * s, 30 * s, 56 * s, C.greenMid, `transform="rotate(25 ${x + 36 * s} ${y - 120 * s})"`) +
  ellipse(x, y - 150 * s, 30 * s, 70 * s, C.greenLeaf);

/** A wall clock centred at (x, y). */
const clock = (x, y, r) =>
  circle(x, y, r, '#FF822D') + circle(x, y, r * 0.82, '#FFFFFF') +
  line(x, y, x, y - r * 0.55, C.dark, r * 0.12) + line(x, y, x + r * 0.4, y + r * 0.1, C.dark, r * 0.12) + circle(x, y, r * 0.1, C.dark);

/** Bunting: small triangular flags hanging on a curved string from x0 to x1 at height y. */
function bunting(x0, x1, y, sag) {
  const colours = [C.red, C.yellow, C.green, C.blue, C.pink, C.orange];
  let s = stroke(`M${x0} ${y}Q${(x0 + x1) / 2} ${y + sag * 2} ${x1} ${y}`, '#8C5A46', 4);
  const count = Math.round((x1 - x0) / 70);
  for (let i = 0; i <= count; i++) {
    const t = i / count, x = x0 + (x1 - x0) * t, yy = y + sag * 4 * t * (1 - t);
    s += poly([x - 22, yy, x + 22, yy, x, yy + 44], colours[i % colours.length]);
  }
  return s;
}

/** Wall cupboards: a row of doors with knobs. */
function cupboards(x, y, w, h, doors, fill = '#FFFFFF', edge = '#DDE6EE') {
  let s = rect(x, y, w, h, edge, 14);
  const dw = (w - 16) / doors;
  for (let i = 0; i < doors; i++) {
    s += rect(x + 8 + i * dw + 4, y + 8, dw - 8, h - 16, fill, 10) + circle(x + 8 + i * dw + (i % 2 ? 18 : dw - 22), y + h / 2, 8, '#B4ACBC');
  }
  return s;
}

/** A simple piece of clothing shape (a T-shirt) for the heap in the overview basket. */
const tee = (x, y, s, fill) =>
  path(`M${x - 40 * s} ${y - 30 * s}L${x - 16 * s} ${y - 40 * s}Q${x} ${y - 30 * s} ${x + 16 * s} ${y - 40 * s}L${x + 40 * s} ${y - 30 * s}` +
    `L${x + 50 * s} ${y - 8 * s}L${x + 30 * s} ${y}L${x + 28 * s} ${y + 36 * s}L${x - 28 * s} ${y + 36 * s}L${x - 30 * s} ${y}L${x - 50 * s} ${y - 8 * s}Z`, fill);

export const kitchen = {
  // The kitchen seen whole. Its objects stand on the floor (y 780 = world -2.8): the stove (x 262 to 522),
  // the washer (x 633 to 853), the table (x 851 to 1031); the window hangs at x 959 to 1219 above the table.
  kitchen_room: () => {
    const body =
      rect(0, 0, 1500, 780, '#FFE7B3') + rect(0, 0, 1500, 18, '#FFD98A') + tiles(470, 780) + skirting(780) +
      cupboards(190, 40, 650, 220, 4) +
      rect(300, 260, 184, 60, '#C9D2DC', 10) + rect(330, 320, 124, 14, '#9AA3B2', 7) +
      clock(900, 130, 40) +
      // the fridge on the right, with a plant on top
      rect(1250, 240, 220, 540, '#F4F8FB', 26) + rect(1250, 420, 220, 10, '#C9D6E2') +
      rect(1270, 300, 14, 90, '#B4C0CC', 7) + rect(1270, 450, 14, 120, '#B4C0CC', 7) +
      circle(1380, 320, 16, C.red) + circle(1420, 360, 14, C.yellow) + rect(1350, 500, 60, 70, '#FFFFFF', 6) +
      rect(1356, 506, 48, 40, '#AEE4FF', 4) + plant(1360, 240, 0.8) +
      plant(120, 780, 1.1) +
      floor(780) + ellipse(960, 900, 260, 50, '#F7C9D4', 'opacity="0.85"');
    return { w: 1500, h: 1000, body };
  },

  // The play corner of the tidy-up: bunting on the wall, a shelf, and a big floor with a round rug.
  kitchen_corner: () => {
    const books = [C.red, C.blue, C.yellow, C.green, C.purple].map((c, i) => rect(1080 + i * 34, 250 - (i % 2) * 14, 28, 80 + (i % 2) * 14, c, 6)).join('');
    const drawing = rect(560, 150, 200, 150, '#FFFFFF', 8) + rect(560, 150, 200, 150, 'none', 8, 'stroke="#FFB02E" stroke-width="10"') +
      circle(610, 200, 22, C.yellow) + path('M580 280L640 220L690 270L720 240L745 280Z', C.greenMid) + circle(700, 190, 10, C.red);
    const body =
      rect(0, 0, 1500, 450, '#FFF1C9') + rect(0, 0, 1500, 18, '#FFD98A') + bunting(180, 1400, 60, 20) +
      drawing + rect(1040, 330, 240, 20, '#C98B5A', 10) + books + plant(1240, 330, 0.6) +
      skirting(450) + floor(450) +
      ellipse(750, 730, 560, 190, '#8DD6FF') + ellipse(750, 730, 470, 150, '#BFE8FF') + ellipse(750, 730, 360, 110, '#8DD6FF', 'opacity="0.6"');
    return { w: 1500, h: 1000, body };
  },

  // The cooking corner: tiles, the worktop on the left (top at world -0.47) with a wooden table in
  // front of it for the vegetables (from world -1.4 down), and a worktop right of the stove.
  kitchen_counter: () => {
    const top = Y(-0.47);
    let planks = rect(0, 640, X(-1.67), 360, '#E9B57E');
    for (let y = 640; y < 1000; y += 72) planks += rect(0, y, X(-1.67), 4, '#D39A62');
    const jars = [['#FFB02E', 1290], [C.greenLeaf, 1370]].map(([c, x]) =>
      rect(x, top - 90, 60, 90, '#DFF3FF', 14) + rect(x + 7, top - 60, 46, 50, c, 10) + rect(x + 4, top - 102, 52, 20, C.red, 8)).join('');
    const body =
      tiles(0, 1000) + rect(0, 0, 1500, 18, '#C9E6F7') +
      rect(0, 120, 1500, 24, '#FFFFFF', 10) +
      // back worktop and cupboards on the left, worktop and cupboards on the right
      rect(0, top, X(-1.6), 30, '#C98B5A', 8) + rect(0, top + 30, X(-1.67), 70, '#FFFFFF') +
      rect(X(4.9), top, 1500 - X(4.9), 30, '#C98B5A', 8) + cupboards(X(4.93), top + 30, 1500 - X(4.93), 900 - top - 30, 1) +
      jars + planks + rect(0, 632, X(-1.67), 16, '#C98B5A', 6) + rect(X(4.93), 900, 1500 - X(4.93), 100, '#D39A62');
    return { w: 1500, h: 1000, body };
  },

  // The windy room: striped wallpaper and a floor.
  kitchen_wall: () => {
    let stripes = rect(0, 0, 1500, 900, '#FFF1D6');
    for (let x = 0; x < 1500; x += 120) stripes += rect(x, 0, 50, 900, '#FFE6BC');
    const cushion = ellipse(300, 892, 150, 34, '#8D65C5') + ellipse(300, 878, 120, 22, '#B59AE0');
    const body = stripes + rect(0, 0, 1500, 18, '#FFD98A') + skirting(900) + floor(900) + plant(110, 900, 1.2) + cushion;
    return { w: 1500, h: 1000, body };
  },

  // The laundry corner: a washing line across the top (world y 3.75) between posts at world x -5.78 and
  // 5.78, clear of the settings button in the corner; tiles below, shelves with soap bottles on the left
  // and a towel rail on the right.
  kitchen_laundry: () => {
    const bottle = (x, y, c) => rect(x, y - 90, 56, 90, c, 16) + rect(x + 16, y - 112, 24, 26, '#FFFFFF', 6) + rect(x + 10, y - 60, 36, 30, '#FFFFFF', 8, 'opacity="0.6"');
    const shelf = (x, y, w) => rect(x, y, w, 18, '#C98B5A', 9);
    const rope = Y(3.75);
    const body =
      rect(0, 0, 1500, 1000, '#E9F1FF') + tiles(480, 860, '#F4F8FF', '#D7E3F5', 80) +
      rect(160, rope - 40, 24, 80, '#A56953', 10) + rect(1316, rope - 40, 24, 80, '#A56953', 10) +
      line(172, rope, 1328, rope, '#7A6A8A', 7) +
      shelf(40, 620, 230) + bottle(60, 620, C.blue) + bottle(140, 620, C.pink) + bottle(210, 620, C.green) +
      shelf(40, 760, 230) + bottle(80, 760, C.orangeLight) + bottle(170, 760, C.purple) +
      rect(1250, 600, 200, 14, '#B4ACBC', 7) + rect(1270, 612, 70, 150, '#FF8FA9', 10) + rect(1350, 612, 70, 130, '#8DD6FF', 10) +
      skirting(860) + floor(860, '#D9C2A3', '#C4AA88');
    return { w: 1500, h: 1000, body };
  },

  // A kitchen table side on (180 x 270): top board, two legs.
  kitchen_table: () => {
    const body =
      rect(10, 0, 160, 30, '#C98B5A', 12) + rect(0, 20, 180, 26, '#B5784A', 12) +
      rect(18, 40, 26, 230, '#A56953', 10) + rect(136, 40, 26, 230, '#A56953', 10) + rect(30, 150, 120, 14, '#B5784A', 7);
    return { w: 180, h: 270, body };
  },

  // The overview's laundry basket with a heap of clothes on top (200 x 150).
  kitchen_laundry_basket: () => {
    let holes = '';
    for (let i = 0; i < 5; i++) holes += rect(30 + i * 30, 92, 16, 34, '#7CC3EE', 8);
    const body =
      tee(70, 52, 0.9, C.red) + tee(130, 48, 0.85, C.yellow) + tee(100, 34, 0.8, C.green) +
      path('M10 70L190 70L174 150L26 150Z', '#4FB3F0') + rect(4, 62, 192, 20, '#2E9AE0', 10) + holes;
    return { w: 200, h: 150, body };
  },

  // The toy box (300 x 260): the lid stands open behind (y 0 to 60), the rim is at y 60.
  kitchen_toy_box: () => {
    const stars = [[90, 150], [210, 190], [150, 220]].map(([x, y]) => circle(x, y, 18, '#FFFFFF', 'opacity="0.5"')).join('');
    const body =
      path('M30 64L48 6Q52 0 60 0L240 0Q248 0 252 6L270 64Z', '#E0673C') + path('M60 52L72 16L228 16L240 52Z', '#F28A5E') +
      rect(0, 56, 300, 24, '#C8532E', 12) + rect(10, 70, 280, 190, '#FF822D', 16) + rect(10, 140, 280, 22, '#FFB02E') +
      rect(120, 110, 60, 40, '#FFD53D', 10) + circle(150, 130, 10, '#C8532E') + stars;
    return { w: 300, h: 260, body };
  },

  // The rubbish bag (230 x 270): open at the top (the mouth around y 30), tied with a string.
  kitchen_bin_bag: () => {
    const body =
      path('M56 40Q20 120 26 200Q34 262 115 266Q196 262 204 200Q210 120 174 40Z', '#3C9A5F') +
      path('M70 70Q46 140 56 210Q70 246 100 252Q64 200 80 90Z', '#58B978') +
      path('M50 44Q115 70 180 44L170 20Q115 42 60 20Z', '#2E7D4B') + ellipse(115, 30, 62, 16, '#1F5A36') +
      path('M60 20Q70 0 80 16M170 20Q160 0 150 16', 'none', 'stroke="#2E7D4B" stroke-width="12" stroke-linecap="round"') +
      rect(74, 140, 82, 60, '#FFFFFF', 14, 'opacity="0.25"') +
      path('M98 160L115 140L132 160M104 186L126 186', 'none', 'stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.8"');
    return { w: 230, h: 270, body };
  },

  kitchen_banana_peel: () => {
    const body =
      path('M50 60Q30 30 10 40Q30 50 40 66Z', '#FFD53D') + path('M52 58Q70 20 92 28Q74 40 62 66Z', '#FFC12E') +
      path('M46 62Q40 90 20 94Q40 98 56 80Z', '#FFE58A') + path('M56 62Q70 90 88 86Q70 98 52 80Z', '#FFD53D') +
      ellipse(50, 66, 14, 12, '#F0C02E') + rect(45, 40, 10, 20, '#8C6A2E', 4) + circle(30, 86, 4, '#8C6A2E') + circle(76, 40, 3, '#8C6A2E');
    return { w: 100, h: 100, body };
  },

  kitchen_apple_core: () => {
    const body =
      path('M30 14Q50 24 70 14Q78 30 66 40Q56 50 60 64Q70 76 64 88Q50 82 36 88Q30 76 40 64Q44 50 34 40Q22 30 30 14Z', '#FFF5DC') +
      path('M30 14Q50 24 70 14Q64 4 50 8Q36 4 30 14Z', C.red) + path('M36 88Q50 82 64 88Q60 98 50 96Q40 98 36 88Z', C.red) +
      ellipse(46, 52, 4, 7, '#6D4534') + ellipse(56, 52, 4, 7, '#6D4534') + rect(48, 0, 6, 14, '#6D4534', 3);
    return { w: 100, h: 100, body };
  },

  kitchen_paper_ball: () => {
    const body =
      circle(50, 54, 40, '#F4F4F4') + path('M20 40L44 50L34 74M50 18L58 46L84 40M60 60L76 78M46 56L54 90', 'none', 'stroke="#C9C9C9" stroke-width="5" stroke-linejoin="round"') +
      path('M18 52Q28 30 52 16', 'none', 'stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"');
    return { w: 100, h: 100, body };
  },

  kitchen_tin_can: () => {
    const body =
      rect(24, 14, 52, 76, '#B4ACBC', 10) + rect(24, 34, 52, 36, '#F8312F') + rect(24, 44, 52, 8, '#FFFFFF', 0, 'opacity="0.7"') +
      ellipse(50, 16, 26, 7, '#D3D3D3') + ellipse(50, 16, 18, 4, '#9B9B9B') + ellipse(50, 90, 26, 6, '#8C8C8C');
    return { w: 100, h: 100, body };
  },

  kitchen_juice_box: () => {
    const body =
      rect(26, 24, 48, 70, '#FF822D', 8) + poly([26, 26, 38, 12, 62, 12, 74, 26], '#FFB02E') + circle(50, 56, 14, '#FFD53D') +
      path('M50 44Q56 38 60 42', 'none', 'stroke="#5DBB46" stroke-width="5" stroke-linecap="round"') +
      stroke('M60 14L66 2L80 0', '#FFFFFF', 5);
    return { w: 100, h: 100, body };
  },

  kitchen_water_bottle: () => {
    const body =
      rect(40, 4, 20, 12, C.blue, 4) + path('M38 16L62 16L70 32L70 92Q70 98 64 98L36 98Q30 98 30 92L30 32Z', '#BFE8FF', 'opacity="0.9"') +
      rect(30, 46, 40, 22, '#00A6ED') + rect(36, 24, 6, 66, '#FFFFFF', 3, 'opacity="0.7"');
    return { w: 100, h: 100, body };
  },

  // The big stove from the front (660 x 460): the hob's edge at the top, the control panel with a
  // socket for each knob at x 164 and 495 (y 48), the oven door below.
  kitchen_stove_front: () => {
    const socket = (x) => circle(x, 48, 54, '#D7DDE6') + circle(x, 48, 48, '#C3CAD5');
    const body =
      rect(0, 0, 660, 18, '#4A4A55', 8) + rect(10, 14, 640, 440, '#F4F4F4', 26) + rect(10, 14, 640, 96, '#E3E8EF', 20) +
      socket(164) + socket(495) + circle(330, 48, 12, '#F8312F') +
      rect(60, 130, 540, 290, '#D3D3D3', 24) + rect(100, 190, 460, 200, 'url(#ovenglass)', 18) +
      rect(130, 210, 140, 18, '#FFFFFF', 9, 'opacity="0.35"') + rect(110, 146, 440, 26, '#9B9B9B', 13) +
      rect(50, 440, 60, 20, '#636363', 8) + rect(550, 440, 60, 20, '#636363', 8);
    return { w: 660, h: 460, defs: lin('ovenglass', [[0, '#514B63'], [1, '#2F2B3B']]), body };
  },

  // A stove knob (100 x 100); its pointer points up, at the "off" dot, when it is not turned.
  kitchen_knob: () => {
    const body = circle(50, 52, 46, '#00000022') + circle(50, 50, 44, '#636363') + circle(50, 50, 36, '#8C8C8C') +
      rect(43, 8, 14, 44, '#FFFFFF', 7) + circle(38, 38, 10, '#B4B4B4', 'opacity="0.6"');
    return { w: 100, h: 100, body };
  },

  // A cooking pot from the side (220 x 125) with its handles.
  kitchen_pot: () => {
    const body =
      rect(0, 34, 30, 18, '#4A4A55', 9) + rect(190, 34, 30, 18, '#4A4A55', 9) +
      rect(20, 20, 180, 100, 'url(#pot)', 18) + rect(14, 14, 192, 20, '#B4BCC8', 10) + rect(40, 40, 20, 66, '#FFFFFF', 10, 'opacity="0.45"');
    return { w: 220, h: 125, defs: lin('pot', [[0, '#DDE3EA'], [1, '#9EA8B6']], 0, 0, 1, 0), body };
  },

  // The pot's lid (230 x 70) with its knob on top.
  kitchen_lid: () => {
    const body = rect(95, 0, 40, 26, '#4A4A55', 12) + path('M6 62Q20 18 115 16Q210 18 224 62Z', '#C3CAD5') +
      path('M40 44Q70 26 110 24', 'none', 'stroke="#FFFFFF" stroke-width="8" stroke-linecap="round" opacity="0.6"') + rect(0, 56, 230, 14, '#9EA8B6', 7);
    return { w: 230, h: 70, body };
  },

  // A wall hook (60 x 60) that a lid hangs on.
  kitchen_hook: () => ({ w: 60, h: 60, body: rect(10, 0, 40, 24, '#B4ACBC', 10) + stroke('M30 20L30 44Q30 54 40 54', '#8C8C8C', 9) }),

  // The woven vegetable basket (260 x 200); its rim is at y 30.
  kitchen_veg_basket: () => {
    let weave = '';
    for (let y = 60; y < 190; y += 30) weave += rect(24, y, 212, 12, '#C98B5A', 6, 'opacity="0.55"');
    for (let x = 50; x < 230; x += 40) weave += rect(x, 46, 10, 140, '#B5784A', 5, 'opacity="0.5"');
    const body = path('M6 40L254 40L226 196Q224 200 218 200L42 200Q36 200 34 196Z', '#E0A86E') + weave + rect(0, 24, 260, 30, '#C98B5A', 15);
    return { w: 260, h: 200, body };
  },

  // The top-loading washer's back (420 x 330): its lid stands open against the wall above the
  // control panel; the basket sits in front of it, in the washer's mouth.
  kitchen_washer_back: () => {
    // The lid tilted back (narrower at its far edge), with its round window and its handle.
    const body =
      path('M40 196L70 10Q72 0 82 0L338 0Q348 0 350 10L380 196Z', '#F4F8FB') +
      path('M70 180L92 24L328 24L350 180Z', '#E3EAF2') +
      ellipse(210, 100, 92, 58, '#BFE8FF') + ellipse(196, 86, 40, 18, '#FFFFFF', 'opacity="0.6"') +
      rect(170, 8, 80, 14, '#B4C0CC', 7) +
      rect(0, 190, 420, 110, '#E3E8EF', 20) + rect(40, 214, 110, 50, '#8DD6FF', 12) + rect(52, 226, 60, 10, '#FFFFFF', 5, 'opacity="0.7"') +
      circle(230, 240, 26, '#9B9B9B') + circle(226, 236, 12, '#D3D3D3') + circle(300, 240, 16, '#00D26A') + circle(350, 240, 16, '#FFB02E') +
      rect(0, 290, 420, 40, '#C9D2DC', 10);
    return { w: 420, h: 330, body };
  },

  // The washer's body in front of the basket (420 x 220): the dark mouth of the drum at the top edge.
  kitchen_washer_front: () => {
    const body =
      rect(0, 0, 420, 220, '#FFFFFF', 22) + ellipse(210, 18, 180, 18, '#5A6C80') + rect(0, 0, 420, 14, '#E3E8EF', 7) +
      rect(40, 60, 340, 120, '#F1F4F8', 18) + rect(150, 100, 120, 16, '#C9D2DC', 8) + rect(20, 200, 60, 20, '#9B9B9B', 8) + rect(340, 200, 60, 20, '#9B9B9B', 8);
    return { w: 420, h: 220, body };
  },

  // The laundry basket that goes down into the washer (260 x 190), plastic with holes; rim at y 20.
  kitchen_drum_basket: () => {
    let holes = '';
    for (let r = 0; r < 3; r++) for (let i = 0; i < 6; i++) holes += rect(44 + i * 30 + (r % 2) * 10, 62 + r * 40, 18, 26, '#3E8FD0', 9);
    const body = path('M10 28L250 28L228 186Q226 190 220 190L40 190Q34 190 32 186Z', '#5BB8F5') + holes + rect(0, 12, 260, 28, '#2E9AE0', 14) +
      rect(30, 46, 14, 120, '#FFFFFF', 7, 'opacity="0.35"');
    return { w: 260, h: 190, body };
  },

  // A wooden clothes peg (40 x 60) clipped to the washing line.
  kitchen_peg: () => ({ w: 40, h: 60, body: rect(6, 0, 13, 60, '#E0A86E', 6) + rect(21, 0, 13, 60, '#D39A62', 6) + rect(2, 24, 36, 10, '#B4ACBC', 5) }),
};
