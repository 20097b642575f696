// The forest rescue level's own pictures: the forester's cabin with its three doorways and its doors,
// a tall pine for the burning trees, the rescue truck with its hose compartment, shutter and reel, the
// rescue helicopter with its sliding door and hanging platform, and the helipad meadow.
import { C, rect, circle, ellipse, poly, rpoly, path, line, stroke, lin, rad, rng, hills, hillPoints, cloud, tree, pine, flower } from './shapes.mjs';

/** Doorway centres (x, y) on `forest_cabin`: each is 260 x 420, the size of `forest_cabin_door`. */
export const CABIN_DOORS = [[190, 560], [500, 560], [810, 560]];

/** The compartment opening of `forest_rescue_truck`: centre (680, 315), 240 x 170, the size of shutter and reel. */
export const TRUCK_COMPARTMENT = { x: 680, y: 315, w: 240, h: 170 };

/** The doorway of `forest_helicopter`: centre (620, 315), 220 x 260, the size of `forest_heli_door`. */
export const HELI_DOORWAY = { x: 620, y: 315, w: 220, h: 260 };

const wheel = (cx, cy, r) => circle(cx, cy, r, C.dark) + circle(cx, cy, r * 0.55, '#B4ACBC') + circle(cx, cy, r * 0.22, '#E6E6E6');

/** Horizontal logs from y0 to y1 between x0 and x1, each `h` high, with round log ends on both sides. */
function logWall(x0, x1, y0, y1, h) {
  let s = '';
  for (let y = y0, i = 0; y < y1; y += h, i++) {
    const fill = i % 2 === 0 ? '#C9834A' : '#BD7640';
    s += rect(x0, y, x1 - x0, h - 4, fill, h / 2) + rect(x0 + 20, y + 6, x1 - x0 - 40, 8, '#DB9A62', 4);
    s += circle(x0 + h / 2 - 6, y + h / 2 - 2, h / 2 - 4, '#E8B27A') + circle(x0 + h / 2 - 6, y + h / 2 - 2, h / 5, '#C9834A');
    s += circle(x1 - h / 2 + 6, y + h / 2 - 2, h / 2 - 4, '#E8B27A') + circle(x1 - h / 2 + 6, y + h / 2 - 2, h / 5, '#C9834A');
  }
  return s;
}

export const forest = {
  // The forester's log cabin in a clearing: three doorways on its front, a roof with a chimney, grass
  // from y 780 and an open patch of grass on the right for the rescue box.
  forest_cabin: () => {
    const r = rng(14);
    let back = '';
    for (let x = -30; x < 1560; x += 70 + r() * 50) back += pine(x, 700 + r() * 30, 0.7 + r() * 0.3, '#3F9A4A', '#57B25A', '#7E5A46');
    let doors = '';
    for (const [x, y] of CABIN_DOORS) {
      doors += rect(x - 150, y - 230, 300, 450, '#8A5130', 34) + rect(x - 130, y - 210, 260, 420, 'url(#room)', 22) +
        rect(x - 130, y + 150, 260, 60, '#4A3A2E', 10) + rect(x - 170, y + 208, 340, 26, '#A8683C', 12);
    }
    let flowers = '';
    for (const [x, y, c] of [[1080, 900, '#FF6DC6'], [1200, 940, C.yellow], [1330, 890, '#FF8A80'], [1420, 950, '#C79BFF'], [60, 930, C.yellow], [1000, 960, '#FF8A80']]) {
      flowers += flower(x, y, 1.4, c);
    }
    const body =
      rect(0, 0, 1500, 800, 'url(#sky)') + cloud(1250, 140, 0.6) + cloud(1420, 260, 0.4) +
      hills(hillPoints(0, 1500, 560, 40, 6, r), 800, '#9ACF70') + back +
      rect(0, 780, 1500, 220, 'url(#grass)') +
      // roof and chimney
      rect(820, 10, 90, 150, '#9B6B5B', 12) + rect(808, 0, 114, 34, '#7D5345', 12) +
      rpoly([-40, 240, 1060, 240, 900, 60, 120, 60], '#B5493F', 16) + rect(-40, 220, 1100, 44, '#933A33', 20) +
      logWall(-20, 1040, 262, 790, 48) +
      // small windows between the doors, above
      rect(300, 286, 100, 70, '#FFFFFF', 14) + rect(310, 296, 80, 50, '#BFE8FF', 8) +
      rect(610, 286, 100, 70, '#FFFFFF', 14) + rect(620, 296, 80, 50, '#BFE8FF', 8) +
      doors +
      rect(-20, 786, 1080, 24, '#8A5130', 10) +
      path('M1060 1000Q1130 880 1260 820L1500 800L1500 1000Z', '#C6E28F', 'opacity="0.6"') +
      flowers;
    const defs =
      lin('sky', [[0, '#6CC8FF'], [0.7, '#B8E6FF'], [1, '#E9F8FF']]) +
      lin('grass', [[0, '#8ACB58'], [1, '#6DB344']]) +
      lin('room', [[0, '#4A3526'], [1, '#2E2119']]);
    return { w: 1500, h: 1000, defs, body };
  },

  // A plank door with a small window and a round handle.
  forest_cabin_door: () => {
    let planks = '';
    for (let x = 0; x < 260; x += 65) planks += rect(x + 2, 0, 61, 420, x % 130 === 0 ? '#D98C4A' : '#CF8243', 12) + rect(x + 10, 10, 10, 400, '#E6A466', 5);
    const body =
      rect(0, 0, 260, 420, '#B86C34', 26) + planks +
      rect(10, 60, 240, 34, '#A35E2C', 12) + rect(10, 320, 240, 34, '#A35E2C', 12) +
      path('M24 330L236 96L236 130L44 352Z', '#A35E2C') +
      rect(80, 130, 100, 80, '#8A5130', 16) + rect(90, 140, 80, 60, '#BFE8FF', 10) + rect(126, 140, 8, 60, '#8A5130') +
      circle(214, 240, 18, '#FFB02E') + circle(209, 235, 8, '#FFE58A');
    return { w: 260, h: 420, body };
  },

  // A tall pine for the forest's foreground: the crown from the top to y 560, the trunk below to 700.
  forest_tall_pine: () => {
    const body =
      rect(132, 480, 36, 220, '#8C5A46', 14) + rect(140, 490, 10, 200, '#A56953', 5) +
      rpoly([20, 560, 280, 560, 150, 330], '#3F9A4A', 16) +
      rpoly([40, 420, 260, 420, 150, 200], '#46A650', 16) +
      rpoly([62, 290, 238, 290, 150, 90], '#4FB257', 14) +
      rpoly([92, 170, 208, 170, 150, 20], '#62C262', 12) +
      path('M150 40L120 160L150 150Z', '#8CD67A', 'opacity="0.6"') + path('M150 230L96 400L150 380Z', '#6CC36A', 'opacity="0.5"');
    return { w: 300, h: 700, body };
  },

  // The rescue truck facing left: cab on the left, a water tank on top, and the open compartment for the
  // hose reel at TRUCK_COMPARTMENT (dark inside: the reel and the shutter are pictures of their own).
  forest_rescue_truck: () => {
    const k = TRUCK_COMPARTMENT;
    const body =
      ellipse(600, 500, 560, 18, '#000000', 'opacity="0.12"') +
      // tank
      rect(420, 120, 700, 110, '#FFD53D', 50) + rect(450, 134, 640, 22, '#FFE58A', 11) + rect(560, 96, 60, 40, '#E0A91A', 12) +
      // body
      rect(330, 210, 830, 220, C.red, 28) + rect(330, 380, 830, 50, '#D3D3D3', 20) + rect(330, 370, 830, 14, '#FFFFFF') +
      rect(360, 240, 150, 110, '#FF5B5B', 14) + rect(420, 290, 30, 10, '#FFB3B3', 5) +
      rect(950, 240, 170, 110, '#FF5B5B', 14) + rect(1020, 290, 30, 10, '#FFB3B3', 5) +
      rect(k.x - k.w / 2 - 14, k.y - k.h / 2 - 14, k.w + 28, k.h + 28, '#C2263F', 20) +
      rect(k.x - k.w / 2, k.y - k.h / 2, k.w, k.h, 'url(#inside)', 12) +
      // cab
      path('M320 130Q320 110 300 110L170 110Q140 110 120 140L40 260Q30 280 30 300L30 420L320 420Z', C.red) +
      path('M280 150L170 150Q154 150 144 166L90 260L280 260Z', '#8DD6FF') + rect(170, 168, 20, 70, '#FFFFFF', 8, 'opacity="0.5"') +
      rect(30, 330, 50, 30, '#FFE58A', 12) +
      rect(170, 70, 80, 44, C.blue, 18) + rect(212, 78, 26, 16, '#8DD6FF', 8) +
      rect(200, 290, 70, 12, '#C2263F', 6) +
      wheel(200, 430, 72) + wheel(770, 430, 72) + wheel(970, 430, 72);
    const defs = lin('inside', [[0, '#3B2F4A'], [1, '#5C4A6E']]);
    return { w: 1200, h: 520, defs, body };
  },

  // The compartment's roller shutter (the first tap of the hose), with a handle at the bottom.
  forest_truck_shutter: () => {
    let slats = '';
    for (let y = 0; y < 170; y += 28) slats += rect(0, y, 240, 26, y % 56 === 0 ? '#E8E8E8' : '#D8D8D8', 8) + rect(10, y + 4, 220, 5, '#FFFFFF', 2);
    const body = rect(0, 0, 240, 170, '#C4C4C4', 12) + slats + rect(90, 146, 60, 16, '#636363', 8) + rect(0, 0, 240, 170, 'url(#shade)', 12);
    const defs = lin('shade', [[0, '#FFFFFF', 0.15], [1, '#000000', 0.12]]);
    return { w: 240, h: 170, defs, body };
  },

  // The hose reel inside the compartment (the second tap): a red drum of rolled hose with a brass coupling.
  forest_hose_reel: () => {
    let turns = '';
    for (let i = 0; i < 4; i++) turns += ellipse(120, 85, 96 - i * 18, 62 - i * 12, i % 2 === 0 ? '#E0584F' : '#C2463F');
    const body =
      rect(16, 14, 20, 142, '#9B9B9B', 8) + rect(204, 14, 20, 142, '#9B9B9B', 8) +
      turns + circle(120, 85, 20, '#D3D3D3') + circle(120, 85, 9, '#636363') +
      stroke('M150 140Q200 150 210 166', '#E0584F', 24) +
      rect(176, 142, 40, 28, '#FFB02E', 10) + rect(184, 146, 10, 20, '#FFE58A', 4);
    return { w: 240, h: 170, body };
  },

  // The rescue helicopter seen from the side, nose to the right: tail boom on the left, main rotor on top,
  // skids at the bottom and the dark doorway at HELI_DOORWAY (the door is a picture of its own).
  forest_helicopter: () => {
    const d = HELI_DOORWAY;
    const body =
      // tail boom, fin and tail rotor
      path('M330 230L60 250L60 290L330 330Z', '#E0584F') + rect(60, 252, 270, 14, '#FF8A80', 7) +
      rpoly([30, 150, 90, 150, 110, 290, 50, 290], C.red, 14) + circle(66, 210, 40, '#D3D3D3', 'opacity="0.8"') + circle(66, 210, 10, '#636363') +
      // skids
      rect(340, 506, 600, 22, '#636363', 11) + rect(300, 498, 60, 20, '#636363', 10) +
      rect(420, 450, 18, 60, '#636363', 8) + rect(820, 450, 18, 60, '#636363', 8) +
      // cabin
      path('M300 200Q300 150 360 150L900 150Q1000 150 1060 210L1150 300Q1180 340 1160 390Q1140 460 1060 470L360 470Q300 470 300 410Z', C.red) +
      path('M330 380L1120 380Q1100 450 1050 460L360 460Q330 460 330 430Z', '#C2263F') +
      rect(320, 170, 560, 24, '#FF8A80', 12) +
      // cockpit glass
      path('M900 175Q990 175 1040 225L1120 305Q1130 320 1110 322L900 322Z', '#8DD6FF') + path('M920 190L980 190L930 300L920 300Z', '#FFFFFF', 'opacity="0.45"') +
      // cabin window behind the door
      rect(360, 200, 120, 90, '#FFFFFF', 16) + rect(370, 210, 100, 70, '#8DD6FF', 10) +
      // stripe and doorway
      rect(300, 330, 860, 22, '#FFFFFF') +
      rect(d.x - d.w / 2 - 12, d.y - d.h / 2 - 12, d.w + 24, d.h + 24, '#9E1F2F', 20) +
      rect(d.x - d.w / 2, d.y - d.h / 2, d.w, d.h, 'url(#inside)', 14) +
      rect(d.x - d.w / 2 + 14, d.y + d.h / 2 - 40, d.w - 28, 26, '#7A6A8C', 8) +
      // rotor mast and blades
      rect(600, 96, 40, 60, '#636363', 10) + rect(560, 130, 120, 30, '#9B9B9B', 12) +
      rect(120, 70, 1000, 26, '#4A4A4A', 13) + rect(140, 76, 960, 8, '#7A7A7A', 4) + circle(620, 83, 24, '#9B9B9B') +
      // light
      circle(1130, 400, 14, '#FFE58A');
    const defs = lin('inside', [[0, '#3B2F4A'], [1, '#5C4A6E']]);
    return { w: 1200, h: 560, defs, body };
  },

  // The sliding door: the cabin's red with a round window and a grip.
  forest_heli_door: () => {
    const body =
      rect(0, 0, 220, 260, '#E8413B', 16) + rect(0, 0, 220, 18, '#FF8A80', 9) +
      rect(0, 168, 220, 22, '#FFFFFF') + circle(110, 90, 52, '#FFFFFF') + circle(110, 90, 42, '#8DD6FF') +
      path('M84 70Q96 56 116 54L92 100Z', '#FFFFFF', 'opacity="0.5"') +
      rect(168, 124, 18, 44, '#636363', 8);
    return { w: 220, h: 260, body };
  },

  // The rescue platform: a basket hanging from a hook at the top centre by two ropes; its floor is at y 150.
  forest_heli_platform: () => {
    const body =
      line(200, 14, 44, 116, '#A56953', 9) + line(200, 14, 356, 116, '#A56953', 9) +
      circle(200, 16, 14, '#636363') + circle(200, 16, 6, '#D3D3D3') +
      rect(24, 108, 352, 20, '#FF822D', 10) + rect(34, 112, 14, 40, '#FF822D', 7) + rect(352, 112, 14, 40, '#FF822D', 7) +
      rect(190, 112, 20, 40, '#FF822D', 7) +
      rect(10, 146, 380, 20, '#FFB02E', 10) + rect(20, 164, 360, 30, '#FF822D', 14) + rect(30, 168, 340, 8, '#FFC57A', 4);
    return { w: 400, h: 200, body };
  },

  // The winch cable between the helicopter's belly and the platform's hook (drawn stretched to its length).
  forest_rope: () => ({ w: 24, h: 200, body: rect(4, 0, 16, 200, '#8C5A46', 8) + rect(8, 0, 5, 200, '#B07A5E', 2) }),

  // A meadow clearing with the helipad: trees around, a grey pad with a white ring and an H, grass from y 600.
  forest_helipad: () => {
    const r = rng(21);
    let back = '';
    for (let x = -30; x < 1560; x += 80 + r() * 60) {
      back += r() < 0.5 ? pine(x, 640 + r() * 20, 0.8 + r() * 0.3, '#3F9A4A', '#57B25A', '#7E5A46') : tree(x, 640 + r() * 20, 0.7 + r() * 0.3, C.greenMid, C.greenLeaf, C.brown);
    }
    let flowers = '';
    for (let i = 0; i < 14; i++) flowers += flower(60 + r() * 1380, 640 + r() * 80, 1.1, [C.yellow, '#FF6DC6', '#FF8A80', '#FFFFFF'][i % 4]);
    const body =
      rect(0, 0, 1500, 660, 'url(#sky)') + cloud(260, 120, 0.7) + cloud(1300, 90, 0.55) +
      hills(hillPoints(0, 1500, 470, 40, 6, r), 660, '#9ACF70') + back +
      rect(0, 600, 1500, 400, 'url(#grass)') + flowers +
      ellipse(760, 760, 560, 130, '#B4ACBC') + ellipse(760, 750, 560, 124, '#C9C3CF') +
      ellipse(760, 750, 450, 96, 'none', 'stroke="#FFFFFF" stroke-width="18"') +
      path('M700 700L730 700L730 740L790 740L790 700L820 700L820 800L790 800L790 760L730 760L730 800L700 800Z', '#FFFFFF') +
      rect(0, 930, 1500, 70, '#74C653', 0, 'opacity="0.5"');
    const defs =
      lin('sky', [[0, '#6CC8FF'], [0.7, '#B8E6FF'], [1, '#E9F8FF']]) +
      lin('grass', [[0, '#8ACB58'], [1, '#6DB344']]);
    return { w: 1500, h: 1000, defs, body };
  },
};
