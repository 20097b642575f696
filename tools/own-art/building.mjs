// The building rescue level's own pictures: close-up backgrounds of the street, the hydrant's valve
// and the building's ground floor, the hydrant, the ladder truck without its ladder, the ladder and
// its sliding top part, the water jet and two hint arrows.
import { C, rect, circle, ellipse, poly, path, stroke, ga, lin, cloud } from './shapes.mjs';

/** Door centres (x, y) on `building_facade`: each doorway is 260 x 420, the size of `door_closed`. */
export const FACADE_DOORS = [[190, 560], [500, 560], [810, 560]];

const wheel = (cx, cy, r) => circle(cx, cy, r, C.dark) + circle(cx, cy, r * 0.55, '#B4ACBC') + circle(cx, cy, r * 0.22, '#E6E6E6');

/** A pavement from y to y + h with joints, then a kerb line. */
const pavement = (y, h, w) => {
  let s = rect(0, y, w, h, '#E8DCC8') + rect(0, y, w, 14, '#F6EEDF');
  for (let x = 150; x < w; x += 300) s += rect(x, y + 20, 6, h - 20, '#D6C8B0');
  return s;
};

/** A ladder lying along x from 0 to w, h high: two rails and rungs. */
const ladder = (w, h, rail, rung) => {
  let rungs = '';
  for (let x = 50; x < w - 20; x += 90) rungs += rect(x, h * 0.2, 22, h * 0.6, '#D3D3D3', 11);
  const t = h * 0.2;
  return rungs + rect(0, 0, w, t, rail, t / 2) + rect(0, h - t, w, t, rail, t / 2) +
    rect(10, t * 0.25, w - 20, t * 0.3, rung, t * 0.15) + rect(10, h - t * 0.75, w - 20, t * 0.3, rung, t * 0.15);
};

const SKIN = '#FFC83D', SKIN_SHADE = '#F1A11E';

/**
 * A standing body for the people's faces, 200 x 240 with the neck at the top centre: the face picture is
 * drawn over the neck. `dress` draws a dress over the legs, else a shirt and trousers.
 */
const person = ({ top, bottom, shoes, dress = false }) => {
  const arm = (x1, x2) => stroke(`M${x1} 44L${x2} 128`, top, 30) + circle(x2, 134, 17, SKIN);
  const legs = dress
    ? rect(72, 150, 22, 66, SKIN, 10) + rect(106, 150, 22, 66, SKIN, 10)
    : rect(66, 120, 32, 98, bottom, 14) + rect(102, 120, 32, 98, bottom, 14);
  const torso = dress
    ? path('M70 26Q100 16 130 26L164 168Q100 184 36 168Z', top) + path('M84 30Q100 26 116 30L112 60L88 60Z', '#FFFFFF', 'opacity="0.35"')
    : rect(56, 22, 88, 112, top, 30) + rect(56, 112, 88, 18, bottom, 6);
  return {
    w: 200, h: 240,
    body: rect(88, 0, 24, 30, SKIN_SHADE, 8) + legs + ellipse(82, 222, 24, 13, shoes) + ellipse(118, 222, 24, 13, shoes) +
      arm(66, 34) + arm(134, 166) + torso,
  };
};

export const building = {
  // Bodies for the four people of the ladder rescue and the firefighter (their faces are emoji pictures drawn on top).
  building_body_girl: () => person({ top: '#FF6B9A', bottom: '#FF6B9A', shoes: '#990839', dress: true }),
  building_body_boy: () => person({ top: '#3F8CFF', bottom: '#4A5A8C', shoes: '#5A3B1C' }),
  building_body_grandma: () => person({ top: '#A78BFA', bottom: '#A78BFA', shoes: '#5C4A6E', dress: true }),
  building_body_dad: () => person({ top: '#43B05C', bottom: '#5A4A3A', shoes: '#3B2F2A' }),
  // The firefighter by the ladder truck: the red coat of the face picture with its yellow bands, on boots.
  building_body_firefighter: () => {
    const p = person({ top: '#F92F60', bottom: '#990838', shoes: '#3B2F2A' });
    p.body += rect(56, 92, 88, 12, '#FCD53F', 4) + rect(66, 184, 32, 10, '#FCD53F', 3) + rect(102, 184, 32, 10, '#FCD53F', 3);
    return p;
  },

  // Ground floor of the burning building: three doorways (dark rooms behind the doors), first-floor
  // windows above, and open pavement on the right for the rescue box.
  building_facade: () => {
    let doors = '';
    for (const [x, y] of FACADE_DOORS) {
      doors += rect(x - 152, y - 232, 304, 452, '#FFFFFF', 30) + rect(x - 130, y - 210, 260, 420, 'url(#room)', 18) +
        rect(x - 130, y + 150, 260, 60, '#5C4A6E', 10) + rect(x - 172, y + 206, 344, 28, '#D9CBB8', 12);
    }
    let windows = '';
    for (const x of [190, 500, 810]) {
      windows += rect(x - 100, 70, 200, 160, '#FFFFFF', 20) + rect(x - 84, 86, 168, 128, '#6D5C94', 10) +
        path(`M${x - 84} 86h40c-6 50 -16 90 -40 120z`, '#FF8FA9') + path(`M${x + 84} 86h-40c6 50 16 90 40 120z`, '#FF8FA9');
    }
    const body =
      rect(0, 0, 1500, 1000, 'url(#sky)') + cloud(1270, 140, 0.6) +
      rect(0, 0, 1000, 830, 'url(#wall)') + rect(0, 0, 1000, 50, '#F29A5B') + rect(0, 250, 1000, 18, '#F29A5B') +
      rect(1000, 0, 22, 830, '#E0915A') + windows + doors + pavement(816, 184, 1500);
    const defs =
      lin('wall', [[0, '#FFC48A'], [1, '#FFB070']], 0, 0, 1, 0) + lin('room', [[0, '#4A3F66'], [1, '#3B2F4A']]) +
      lin('sky', [[0, '#5EC8FF'], [1, '#CFF0FF']]);
    return { w: 1500, h: 1000, defs, body };
  },

  // The street close up: sky, far blocks, pavement from y 740 to 830, road below.
  building_street_close: () => {
    let far = '';
    for (const [x, y, w] of [[0, 520, 170], [190, 470, 130], [1180, 500, 150], [1350, 450, 150]]) {
      far += rect(x, y, w, 760 - y, '#B9D7EA');
      for (let wx = x + 30; wx < x + w - 30; wx += 50) far += rect(wx, y + 40, 30, 40, '#D5E8F4', 6);
    }
    let marks = '';
    for (let x = 40; x < 1500; x += 260) marks += rect(x, 914, 120, 14, '#FFFFFF', 7);
    const body =
      rect(0, 0, 1500, 760, 'url(#sky)') + cloud(1200, 120, 0.7) + cloud(220, 90, 0.6) + far +
      pavement(740, 90, 1500) + rect(0, 826, 1500, 14, '#9B9B9B') + rect(0, 840, 1500, 160, '#6B6B6B') + marks;
    const defs = lin('sky', [[0, '#5EC8FF'], [0.7, '#A9E2FF'], [1, '#E3F7FF']]);
    return { w: 1500, h: 1000, defs, body };
  },

  // The hydrant close up; the screw sits in the grey ring centred at (750, 500), radius 270.
  building_valve_bg: () => {
    const body =
      rect(0, 0, 1500, 1000, '#A9E2FF') + pavement(780, 220, 1500) +
      rect(70, 380, 400, 260, '#E0241F', 50) + rect(1030, 380, 400, 260, '#E0241F', 50) +
      rect(30, 420, 90, 180, '#C2263F', 30) + rect(1380, 420, 90, 180, '#C2263F', 30) +
      rect(400, 60, 700, 940, '#F8312F', 90) + rect(450, 110, 70, 860, '#FF7A7A', 35) + rect(360, 40, 780, 80, '#C2263F', 40) +
      circle(750, 500, 270, '#D3D3D3') + circle(750, 500, 240, '#EDEDED') + circle(750, 500, 215, '#C4C4C4') +
      ga('fill="#9B9B9B"', circle(750, 300, 16, '#9B9B9B'), circle(950, 500, 16, '#9B9B9B'), circle(750, 700, 16, '#9B9B9B'), circle(550, 500, 16, '#9B9B9B'));
    return { w: 1500, h: 1000, body };
  },

  building_hydrant: () => {
    const body =
      ellipse(120, 306, 96, 12, '#000000', 'opacity="0.15"') + rect(50, 270, 140, 34, '#B8433F', 12) +
      rect(64, 110, 112, 170, C.red, 24) + rect(76, 124, 20, 140, '#FF7A7A', 10) +
      rect(12, 150, 60, 52, '#E0241F', 14) + rect(168, 150, 60, 52, '#E0241F', 14) +
      circle(120, 176, 34, '#D3D3D3') + circle(120, 176, 24, '#B4ACBC') +
      rect(104, 172, 32, 8, '#8C8C8C', 4) + rect(116, 160, 8, 32, '#8C8C8C', 4) +
      rect(48, 92, 144, 30, '#C2263F', 15) + path('M62 96Q62 30 120 30Q178 30 178 96Z', C.red) +
      stroke('M84 80Q90 48 120 44', '#FF9A9A', 12) + rect(104, 10, 32, 28, '#C2263F', 8);
    return { w: 240, h: 320, body };
  },

  // The ladder truck facing right; its ladder is a separate picture that lies on the turntable at (350, 125).
  building_ladder_truck: () => {
    let lockers = '';
    for (let x = 90; x < 820; x += 190) lockers += rect(x, 250, 170, 110, '#FF5B5B', 14) + rect(x + 70, 300, 30, 10, '#FFB3B3', 5);
    const body =
      ellipse(600, 500, 560, 18, '#000000', 'opacity="0.12"') + rect(40, 210, 860, 220, C.red, 28) + lockers +
      rect(40, 380, 1120, 50, '#D3D3D3', 20) + rect(40, 370, 860, 14, '#FFFFFF') +
      path('M880 130Q880 110 900 110L1030 110Q1060 110 1080 140L1160 260Q1170 280 1170 300L1170 420L880 420Z', C.red) +
      path('M920 150L1030 150Q1046 150 1056 166L1110 260L920 260Z', '#8DD6FF') +
      rect(1120, 330, 50, 30, '#FFE58A', 12) + rect(950, 70, 80, 44, C.blue, 18) + rect(962, 78, 26, 16, '#8DD6FF', 8) +
      rect(250, 160, 200, 56, '#9B9B9B', 18) + rect(300, 110, 100, 70, '#BDBDBD', 20) + circle(350, 125, 26, '#636363') +
      wheel(230, 430, 72) + wheel(430, 430, 72) + wheel(1000, 430, 72);
    return { w: 1200, h: 520, body };
  },

  // The truck's ladder lying along x; the top end is on the left.
  building_ladder: () => ({ w: 900, h: 180, body: ladder(900, 180, C.red, '#FF6B6B') }),

  // The sliding top part of the ladder, a little narrower and darker.
  building_ladder_top: () => ({ w: 440, h: 150, body: ladder(440, 150, '#CA2C2A', '#F25C5C') }),

  // Water from the nozzle: a jet rising from the bottom centre, spray at the top.
  building_water_jet: () => {
    const body =
      path('M100 600L140 600Q150 400 200 120Q210 60 170 40L70 40Q30 60 40 120Q90 400 100 600Z', 'url(#w)') +
      stroke('M112 590Q116 420 92 140', '#E3F7FF', 12, 'opacity="0.9"') +
      circle(120, 46, 58, '#8FD3FF', 'opacity="0.85"') + circle(60, 58, 34, '#B9E6FF', 'opacity="0.9"') +
      circle(180, 56, 38, '#B9E6FF', 'opacity="0.9"') + circle(112, 26, 26, '#FFFFFF', 'opacity="0.9"') +
      circle(30, 110, 14, '#8FD3FF') + circle(212, 120, 16, '#8FD3FF') + circle(200, 20, 12, '#B9E6FF') + circle(40, 18, 10, '#B9E6FF');
    const defs = lin('w', [[0, '#3FA9F5', 0.95], [1, '#8FD3FF', 0.75]], 0, 1, 0, 0);
    return { w: 240, h: 600, defs, body };
  },

  // "Drive this way": a fat arrow pointing left.
  building_go_arrow: () => {
    const body =
      path('M20 130L150 20L150 80L370 80Q386 80 386 96L386 164Q386 180 370 180L150 180L150 240Z', '#FFFFFF') +
      path('M44 130L138 50L138 96L362 96L362 164L138 164L138 210Z', C.orangeLight) +
      stroke('M150 104L350 104', C.yellowLight, 12);
    return { w: 400, h: 260, body };
  },

  // "Turn it": a clockwise arc arrow around the screw.
  building_turn_arrow: () => {
    const arc = 'M200 40A160 160 0 1 1 48 250';
    const body =
      stroke(arc, '#FFFFFF', 64) + stroke(arc, C.orangeLight, 40) +
      poly([6, 214, 96, 222, 40, 300], C.orangeLight, 'stroke="#FFFFFF" stroke-width="14" stroke-linejoin="round"');
    return { w: 400, h: 400, body };
  },
};
