// UI pieces: buttons, panels, progress bar, banner, badges and the speech bubble.
import { rect, circle, ellipse, path, stroke, lin, rpoly } from './shapes.mjs';

/** Button colours: face, lower rim and top highlight. */
const BUTTONS = {
  green: ['#3CCB5A', '#22994A', '#7FE38F'],
  blue: ['#1FA8F0', '#0B78C2', '#7FD0FA'],
  orange: ['#FF9A2E', '#D96D12', '#FFC57A'],
  red: ['#F8484A', '#C42A3E', '#FF8F8F'],
};

/**
 * The returned function builds the drawing when called. The rim circle ends at y = 198 and the
 * face at y = 186, so 12 units of rim show below. The `lit` overlay comes last to shade face and
 * highlight together, and its id must match the one in `defs`.
 */
function roundButton([face, rim, light]) {
  return () => ({
    w: 200,
    h: 200,
    body:
      circle(100, 108, 90, rim) + circle(100, 98, 88, face) +
      ellipse(100, 58, 56, 26, light, 'opacity="0.6"') + circle(100, 98, 88, 'url(#lit)'),
    defs: lin('lit', [[0, '#FFFFFF', 0.18], [0.5, '#FFFFFF', 0], [1, '#000000', 0.06]]),
  });
}

/**
 * The radius 58 is half the height of 116, which makes the ends full half circles. Only flat
 * colours are used, so the result has no `defs` key.
 */
function pillButton([face, rim, light]) {
  return () => ({
    w: 400,
    h: 140,
    body:
      rect(8, 18, 384, 116, rim, 58) + rect(8, 6, 384, 116, face, 58) +
      rect(50, 18, 300, 34, light, 17, 'opacity="0.55"'),
  });
}

const buttons = {};
// Each row of `BUTTONS` gives two entries, so `green` becomes `button_round_green` and
// `button_pill_green`.
for (const [name, colours] of Object.entries(BUTTONS)) {
  buttons[`button_round_${name}`] = roundButton(colours);
  buttons[`button_pill_${name}`] = pillButton(colours);
}

export const ui = {
  ...buttons,

  panel: () => ({
    w: 800,
    h: 560,
    body:
      rect(10, 22, 780, 530, '#000000', 56, 'opacity="0.12"') +
      rect(10, 10, 780, 530, '#F2C98A', 56) + rect(26, 26, 748, 498, '#FFF5DC', 44) +
      rect(26, 26, 748, 60, '#FFFBEF', 30),
  }),

  // Drawn with its own numbers, which keeps the border 14 units wide; scaling `panel` down to 480
  // would thin its 16 to 9.6.
  panel_small: () => ({
    w: 480,
    h: 320,
    body:
      rect(8, 18, 464, 296, '#000000', 44, 'opacity="0.12"') +
      rect(8, 8, 464, 296, '#F2C98A', 44) + rect(22, 22, 436, 268, '#FFF5DC', 32) +
      rect(22, 22, 436, 44, '#FFFBEF', 22),
  }),

  progress_frame: () => ({
    w: 600,
    h: 60,
    body: rect(0, 0, 600, 60, '#FFFFFF', 30) + rect(8, 8, 584, 44, '#E9DCC8', 22) + rect(8, 8, 584, 12, '#D9C8AE', 6),
  }),

  // Same outer size and end radius as `progress_frame`, so at equal scale and position a full bar
  // covers the frame completely.
  progress_fill: () => ({
    w: 600,
    h: 60,
    body: rect(0, 0, 600, 60, 'url(#fill)', 30) + rect(20, 10, 560, 14, '#FFFFFF', 7, 'opacity="0.45"'),
    defs: lin('fill', [[0, '#7FE38F'], [1, '#22B14C']]),
  }),

  // Tails and dark folds come first so the ribbon overlaps them. Right-hand points mirror the left
  // as 1200 - x. The control point at y = -10 lies off the canvas, but the curve itself peaks at y
  // = 20.
  title_banner: () => ({
    w: 1200,
    h: 320,
    body:
      path('M10 110L220 110L220 310L10 310L90 210Z', '#CA0B4A') +
      path('M1190 110L980 110L980 310L1190 310L1110 210Z', '#CA0B4A') +
      path('M140 270L220 310L220 260Z', '#8E0A3A') + path('M1060 270L980 310L980 260Z', '#8E0A3A') +
      path('M140 50Q600 -10 1060 50L1060 270Q600 210 140 270Z', '#F8312F') +
      path('M140 50Q600 -10 1060 50L1060 90Q600 30 140 90Z', '#FF6B6B') +
      path('M140 240Q600 180 1060 240L1060 270Q600 210 140 270Z', '#E0202F'),
  }),

  // The lock body covers the shackle's round ends, and the keyhole reuses the disc colour to look
  // cut through.
  badge_lock: () => ({
    w: 160,
    h: 160,
    body:
      circle(80, 84, 74, '#5E6B85') + circle(80, 80, 72, '#8E9AAF') +
      stroke('M56 74L56 58A24 24 0 0 1 104 58L104 74', '#FFFFFF', 14) +
      rect(42, 70, 76, 58, '#FFFFFF', 14) + circle(80, 96, 9, '#8E9AAF') + rect(76, 96, 8, 18, '#8E9AAF', 4),
  }),

  badge_tick: () => ({
    w: 160,
    h: 160,
    body: circle(80, 84, 74, '#22994A') + circle(80, 80, 72, '#3CCB5A') + stroke('M46 82L70 106L116 58', '#FFFFFF', 20),
  }),

  // Both shade shapes go below both white ones. The white tail starts at y = 240, inside the
  // bubble that ends at 260, so no seam shows.
  speech_bubble: () => ({
    w: 500,
    h: 360,
    body:
      rpoly([120, 250, 210, 250, 90, 340], '#DDEFFC', 6) +
      rect(10, 22, 480, 250, '#DDEFFC', 70) +
      rpoly([120, 240, 200, 240, 96, 326], '#FFFFFF', 6) +
      rect(10, 10, 480, 250, '#FFFFFF', 70),
  }),
};
