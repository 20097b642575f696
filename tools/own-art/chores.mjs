// House chores pictures shared by the levels that have a windy-room screen (kitchen, cattle farm):
// a window blown open and shut again with cracked glass (the house's, and the barn's in a frame of
// boards with wooden shutters), the crack, the tape roll and its tape, two pictures that hang from a
// nail, a sideboard for the tape to rest on and the tape's box.
// Scale: 200 picture units to one world unit for the windows, 100 for the rest (see assets/README.md).
import { C, rect, circle, poly, path, line, stroke, lin, cloud } from './shapes.mjs';

/** Window frame: 500 x 780; the glass of each sash runs from y 36 to 690, the sill from 700 to 780. */
const W = 500, H = 780, GLASS_TOP = 36, GLASS_BOTTOM = 690, MULLION = 24, BORDER = 36;

const glassGradient = lin('glass', [[0, '#CDEBFF'], [1, '#9AD3F5']]);

/** The white frame with its sill, around an opening filled by `inside`. */
const frame = (inside) =>
  rect(6, 14, W - 12, H - 40, '#000000', 28, 'opacity="0.08"') +
  rect(0, 0, W, H - 70, '#FFFFFF', 26) + inside +
  rect(0, H - 92, W, 28, '#E9E4DC', 10) + rect(0, H - 76, W, 64, '#FFFFFF', 22) + rect(10, H - 22, W - 20, 12, '#D9D2C6', 6);

/** The barn's window frame: weathered boards around the same opening, with a plank for a sill. */
const barnFrame = (inside) =>
  rect(6, 14, W - 12, H - 40, '#000000', 18, 'opacity="0.1"') +
  rect(0, 0, W, H - 70, '#5A3828', 16) + rect(12, 10, W - 24, H - 94, '#7A4A38', 12) + inside +
  rect(0, 0, W, 22, '#4A2E22', 10) + rect(0, H - 96, W, 30, '#4A2E22', 8) +
  rect(0, H - 80, W, 62, '#8C5A46', 12) + rect(0, H - 80, W, 14, '#B0795A', 7) + rect(10, H - 22, W - 20, 10, '#5A3828', 5) +
  circle(30, H - 50, 6, '#4A2E22') + circle(W - 30, H - 50, 6, '#4A2E22');

/** A barn shutter swung in against the frame: red boards with a white Z brace, larger at its free edge, which is nearer. */
const shutter = (hinge, free) => {
  const d = Math.sign(free - hinge), top = GLASS_TOP, bottom = GLASS_BOTTOM;
  const at = (t, y) => [hinge + (free - hinge) * t, y + (y < 300 ? -28 : 28) * t];
  const [x1, y1] = at(1, top), [x2, y2] = at(1, bottom);
  let boards = '';
  for (const t of [0.34, 0.67]) {
    const [a, b] = at(t, top), [c, e] = at(t, bottom);
    boards += line(a, b + 8, c, e - 8, '#B03A2E', 5);
  }
  const [bx1, by1] = at(0.1, top + 80), [bx2, by2] = at(0.9, bottom - 80);
  return path(`M${hinge} ${top}L${x1} ${y1}L${x2} ${y2}L${hinge} ${bottom}Z`, '#D9503F') + boards +
    line(hinge + d * 6, top + 70, x1 - d * 6, y1 + 70, '#F4EDE4', 16) + line(hinge + d * 6, bottom - 70, x2 - d * 6, y2 - 70, '#F4EDE4', 16) +
    line(bx1, by1, bx2, by2, '#F4EDE4', 14);
};

/** The grey stormy sky with rain seen through a window blown open (its gradient is `storm`). */
const stormSky = () => {
  let rain = '';
  for (let i = 0; i < 14; i++) {
    const x = 70 + ((i * 83) % 360), y = 60 + ((i * 137) % 540);
    rain += line(x, y, x - 14, y + 46, '#E3F2FF', 6, 'opacity="0.8"');
  }
  return rect(BORDER, GLASS_TOP, W - 2 * BORDER, GLASS_BOTTOM - GLASS_TOP, 'url(#storm)', 8) +
    cloud(170, 150, 0.55, '#8E9AB0', '#7A869C') + cloud(360, 250, 0.5, '#A3AEC2', '#8E9AB0') + rain;
};

const sashWidth = (W - 2 * BORDER - MULLION) / 2;

/** A glass sash with its shine, its top-left corner at (x, y). */
const sash = (x, y, w, h) =>
  rect(x, y, w, h, 'url(#glass)', 8) +
  path(`M${x + 18} ${y + h * 0.55}L${x + w * 0.62} ${y + 20}L${x + w * 0.82} ${y + 20}L${x + 18} ${y + h * 0.78}Z`, '#FFFFFF', 'opacity="0.45"') +
  path(`M${x + w * 0.3} ${y + h - 20}L${x + w - 16} ${y + h * 0.5}L${x + w - 16} ${y + h * 0.6}L${x + w * 0.45} ${y + h - 20}Z`, '#FFFFFF', 'opacity="0.3"');

/** The two tall sashes of a shut window either side of a mullion of the given colour. */
const panes = (mullion) => {
  const left = BORDER, right = BORDER + sashWidth + MULLION;
  return sash(left, GLASS_TOP, sashWidth, GLASS_BOTTOM - GLASS_TOP) + sash(right, GLASS_TOP, sashWidth, GLASS_BOTTOM - GLASS_TOP) +
    rect(left + sashWidth, GLASS_TOP - 6, MULLION, GLASS_BOTTOM - GLASS_TOP + 12, mullion);
};

export const chores = {
  // The window shut: two tall sashes either side of the mullion, handles on the mullion.
  house_window_shut: () => {
    const inside = panes('#F1EEE8') + rect(W / 2 - 7, 330, 14, 70, '#B4ACBC', 7) + rect(W / 2 - 22, 330, 44, 16, '#9B9B9B', 8);
    return { w: W, h: H, defs: glassGradient, body: frame(inside) };
  },

  // The window blown open: a grey stormy sky with rain, the sashes swung in against the frame and
  // the curtains blown into the room.
  house_window_open: () => {
    const sky = stormSky();
    // A sash swung into the room looks narrow, and larger at its free edge, which is nearer.
    const swung = (hinge, free) => {
      const d = Math.sign(free - hinge);
      return path(`M${hinge} ${GLASS_TOP}L${free} ${GLASS_TOP - 28}L${free} ${GLASS_BOTTOM + 28}L${hinge} ${GLASS_BOTTOM}Z`, '#FFFFFF') +
        path(`M${hinge + d * 10} ${GLASS_TOP + 14}L${free - d * 12} ${GLASS_TOP - 8}L${free - d * 12} ${GLASS_BOTTOM + 8}L${hinge + d * 10} ${GLASS_BOTTOM - 14}Z`, 'url(#glass)');
    };
    const curtain = (x, d) =>
      path(`M${x} 0Q${x + d * 150} 120 ${x + d * 200} 330Q${x + d * 120} 420 ${x + d * 160} 560Q${x + d * 40} 470 ${x} 620Z`, '#FF8FA9') +
      path(`M${x} 0Q${x + d * 90} 160 ${x + d * 110} 330Q${x + d * 60} 420 ${x + d * 70} 520Q${x + d * 20} 460 ${x} 560Z`, '#FFB3C4');
    const inside = sky + swung(BORDER, BORDER + 96) + swung(W - BORDER, W - BORDER - 96) + curtain(0, 1) + curtain(W, -1);
    const defs = glassGradient + lin('storm', [[0, '#5C6B86'], [1, '#9AA8BF']]);
    return { w: W, h: H, defs, body: frame(inside) };
  },

  // The barn's window shut: the same two panes of glass as the house's window, in a frame of boards.
  barn_window_shut: () => {
    const inside = panes('#7A4A38') + rect(W / 2 - 20, 340, 40, 56, '#4A2E22', 8) + circle(W / 2, 368, 9, '#B4ACBC');
    return { w: W, h: H, defs: glassGradient, body: barnFrame(inside) };
  },

  // The barn's window blown open: the stormy sky with rain, its two red shutters swung in and wisps
  // of straw blown about.
  barn_window_open: () => {
    let straw = '';
    for (const [x, y, a] of [[150, 420, -0.5], [300, 300, 0.4], [230, 560, 0.9], [360, 470, -0.2], [120, 230, 0.2]])
      straw += line(x, y, x + Math.cos(a) * 44, y + Math.sin(a) * 44, '#F3D98A', 6);
    const inside = stormSky() + shutter(BORDER, BORDER + 110) + shutter(W - BORDER, W - BORDER - 110) + straw;
    const defs = lin('storm', [[0, '#5C6B86'], [1, '#9AA8BF']]);
    return { w: W, h: H, defs, body: barnFrame(inside) };
  },

  // A crack in the glass along the picture's height (40 x 632: 0.2 x 3.16 world units), a thin
  // jagged line with two short branches; the tape covers it.
  house_crack: () => {
    let d = 'M20 632';
    const pts = [[20, 632], [12, 560], [27, 490], [14, 410], [26, 330], [13, 250], [27, 170], [15, 90], [22, 0]];
    for (const [x, y] of pts.slice(1)) d += `L${x} ${y}`;
    const body = stroke(d, '#FFFFFF', 9, 'opacity="0.9"') + stroke(d, '#5A6C80', 4) +
      stroke('M26 330L38 300', '#5A6C80', 3) + stroke('M14 410L2 385', '#5A6C80', 3) + stroke('M15 90L4 64', '#5A6C80', 3);
    return { w: 40, h: 632, body };
  },

  // The roll of tape seen from the side: a thick amber ring on a cardboard core, with its loose end.
  house_tape_roll: () => {
    const body =
      circle(100, 100, 92, '#F2B53A') + circle(100, 100, 80, '#FFD36E') +
      path('M40 60A72 72 0 0 1 120 30', 'none', 'stroke="#FFF0C2" stroke-width="12" stroke-linecap="round"') +
      circle(100, 100, 46, '#C98B5A') + circle(100, 100, 34, '#F6EBDD') +
      path('M178 130Q196 160 180 196L150 196Q170 160 160 136Z', '#F2B53A');
    return { w: 200, h: 200, body };
  },

  // One tile of stuck tape (44 x 100: 0.22 x 0.5 world units), see-through amber with a bright edge.
  house_tape: () => {
    const body = rect(0, 0, 44, 100, '#FFD36E', 0, 'opacity="0.85"') + rect(6, 0, 8, 100, '#FFF3C4', 0, 'opacity="0.9"') +
      rect(36, 0, 4, 100, '#E0A630', 0, 'opacity="0.8"');
    return { w: 44, h: 100, body };
  },

  // A picture of the sun over green hills, hanging from a nail at the top centre (200 x 260).
  house_picture_sun: () => {
    const inside = rect(34, 74, 132, 152, '#AEE4FF') + circle(118, 120, 24, C.yellow) +
      path('M34 200Q80 160 120 190Q146 176 166 186L166 226L34 226Z', C.greenMid) + path('M34 212Q90 186 166 206L166 226L34 226Z', C.greenLeaf);
    return { w: 200, h: 260, body: picture(inside) };
  },

  // A picture of a red boat on the sea, same frame.
  house_picture_boat: () => {
    const inside = rect(34, 74, 132, 152, '#DFF3FF') + rect(34, 180, 132, 46, C.blue) +
      poly([98, 100, 98, 168, 140, 168], '#FFFFFF') + poly([92, 110, 92, 168, 62, 168], '#FFE58A') +
      path('M56 172L146 172L130 196L72 196Z', C.red) + stroke('M40 206Q60 198 80 206T120 206T160 206', '#8DD6FF', 6);
    return { w: 200, h: 260, body: picture(inside) };
  },

  // A low wooden sideboard with drawers (650 x 360): its top is the picture's top edge.
  house_sideboard: () => {
    let drawers = '';
    for (let i = 0; i < 3; i++) {
      const x = 30 + i * 200;
      drawers += rect(x, 60, 190, 110, '#E9A868', 14) + rect(x + 70, 104, 50, 16, '#8C5A46', 8) +
        rect(x, 186, 190, 150, '#E9A868', 14) + circle(x + 95, 230, 10, '#8C5A46');
    }
    const body = rect(0, 0, 650, 36, '#B5784A', 14) + rect(10, 30, 630, 330, '#D98E4E') + drawers;
    return { w: 650, h: 360, body };
  },

  // The open box the tape lives in, seen from the front (140 x 90); the roll sits in it behind the front.
  house_tape_box: () => {
    const body = poly([0, 10, 24, 0, 116, 0, 140, 10, 140, 90, 0, 90], '#C98B5A') +
      rect(0, 10, 140, 80, '#E0A86E', 8) + rect(14, 30, 112, 10, '#F3C995', 5) + rect(48, 52, 44, 20, '#B5784A', 6);
    return { w: 140, h: 90, body };
  },
};

/** A wooden frame with the string to its nail; `inside` fills the opening (34, 74)-(166, 226). */
function picture(inside) {
  return stroke('M100 14L36 60M100 14L164 60', '#6D4534', 5) +
    rect(16, 56, 168, 188, '#000000', 16, 'opacity="0.12"') +
    rect(12, 52, 176, 188, '#B36B2C', 16) + rect(24, 64, 152, 164, '#E19747', 10) + inside +
    circle(100, 14, 12, '#9B9B9B') + circle(97, 11, 5, '#D3D3D3');
}
