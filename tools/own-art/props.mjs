// Props: buildings, vehicles, furniture, farm things and particles the emoji set lacks.
import {
  C, n, rect, circle, ellipse, poly, rpoly, path, line, stroke, g, lin, rad, cloud, star,
} from './shapes.mjs';

/** Window centres of the building (column x, row y of the window opening), in its 900 x 1200 units. */
export const BUILDING_WINDOWS = { columns: [230, 450, 670], rows: [385, 615, 845] };
/** Door opening centres of the building (x, y), 130 x 210 each: the door sprites fit them. */
export const BUILDING_DOORS = [[230, 1095], [450, 1095], [670, 1095]];

/** The barn drawn with its top-left at (0, 0): 400 wide, 450 high. */
export function barnShape() {
  // SVG paints later elements over earlier ones, so the order of the strings is the layering:
  // wall, roof edge, loft opening, then the door with its cross and centre bar. The loft, the door
  // and the bar are all centred on x = 200. The result is bare markup without a size, so a caller
  // can place it inside a larger drawing.
  return (
    rpoly([20, 170, 200, 30, 380, 170, 380, 450, 20, 450], '#E8473F', 8) +
    rpoly([0, 180, 200, 18, 400, 180, 400, 205, 200, 50, 0, 205], '#B8333B', 8) +
    rect(150, 110, 100, 80, '#FFFFFF', 14) + rect(162, 122, 76, 56, '#7A3B2E', 8) +
    rect(110, 250, 180, 200, '#FFFFFF', 10) + rect(124, 264, 152, 186, '#C93A3A', 6) +
    line(132, 272, 268, 442, '#FFFFFF', 16) + line(268, 272, 132, 442, '#FFFFFF', 16) +
    rect(195, 264, 10, 186, '#FFFFFF') +
    rect(10, 440, 380, 14, '#9C2F35', 7)
  );
}

/**
 * Draws three concentric discs, largest first because each must cover the middle of the one
 * before. cx and cy are the hub, not a corner; r = 72 gives inner radii of 39.6 and 15.84.
 */
function wheel(cx, cy, r) {
  return circle(cx, cy, r, C.dark) + circle(cx, cy, r * 0.55, '#B4ACBC') + circle(cx, cy, r * 0.22, '#E6E6E6');
}

/** A shiny round metal knob or button. */
function knob(cx, cy, r, fill = '#9B9B9B', light = '#D3D3D3') {
  // The highlight moves up and left by a quarter of the radius and has 0.45 of its size. Its
  // farthest point is about 0.8 r from the centre, so it stays inside the knob at any r.
  return circle(cx, cy, r, fill) + circle(cx - r * 0.25, cy - r * 0.25, r * 0.45, light);
}

/**
 * Each entry is a function without arguments that builds its markup afresh and returns { w, h,
 * body }, with the body drawn in its own w x h units. An entry whose body uses url(#id) also
 * returns the matching gradient as defs. Those ids differ between entries; keep them so, since ids
 * must be unique if sprites share one SVG document.
 */
export const props = {
  // A whole half rainbow standing on two clouds (the emoji one is a quarter cut flat on its right).
  rainbow: () => {
    const cx = 256, cy = 350, width = 28;
    const colours = ['#F8312F', '#FF822D', '#FFD53D', '#00D26A', '#00A6ED', '#8D65C5'];
    // Traces half a ring: the outer arc runs left to right over the top (sweep 1), a line steps in
    // to the inner radius, and the inner arc runs back with sweep 0. The opposite sweeps make both
    // arcs bulge upwards; with equal flags the inner one would bulge down.
    const band = (outer, colour) => {
      const inner = outer - width;
      return path(
        `M${cx - outer} ${cy}A${outer} ${outer} 0 0 1 ${cx + outer} ${cy}L${cx + inner} ${cy}` +
          `A${inner} ${inner} 0 0 0 ${cx - inner} ${cy}Z`,
        colour,
      );
    };
    // Each band starts where the last one ends: the first spans radii 232 to 204, the second 204
    // to 176, and the sixth 92 to 64. At this width an eighth colour still fits, but a ninth would
    // get a negative inner radius. The clouds come last to cover the flat feet.
    const body = colours.map((c, i) => band(232 - i * width, c)).join('') +
      cloud(112, 362, 0.62) + cloud(400, 362, 0.62);
    return { w: 512, h: 512, body };
  },
  building: () => {
    const { columns, rows } = BUILDING_WINDOWS;
    let windows = '';
    for (const y of rows) {
      for (const x of columns) {
        // Every part is offset from the window centre, so moving an entry in BUILDING_WINDOWS
        // moves the whole window. For (230, 385) the surround spans x 142 to 318 and the opening x
        // 158 to 302. The two curtains mirror each other: each runs 40 inwards, then curves back
        // to its own edge 150 further down, and z closes it along that edge.
        windows +=
          rect(x - 88, y - 100, 176, 200, '#FFFFFF', 20) +
          rect(x - 72, y - 84, 144, 168, 'url(#room)', 10) +
          path(`M${x - 72} ${y - 84}h40c-6 60 -18 110 -40 150z`, '#FF8FA9') +
          path(`M${x + 72} ${y - 84}h-40c6 60 18 110 40 150z`, '#FF8FA9') +
          rect(x - 104, y + 92, 208, 26, '#F4F4F4', 13);
      }
    }
    let doors = '';
    for (const [x, y] of BUILDING_DOORS) {
      // The dark opening reaches from y - 105 to y + 105, which for y = 1095 is 990 to 1200,
      // exactly the bottom of the sprite.
      doors +=
        rect(x - 82, y - 122, 164, 230, '#FFFFFF', 24) +
        rect(x - 65, y - 105, 130, 210, '#3B2F4A', 14);
    }
    // These y values depend on the window rows. The first band starts at 505, just under the sill
    // that ends at 503, and runs to 521, while the next row's surround starts at 515. Windows and
    // doors are therefore painted after the bands and hide the overlap; if the rows move, the
    // bands must move too.
    const storeys = rect(80, 505, 740, 16, '#F29A5B') + rect(80, 735, 740, 16, '#F29A5B') + rect(80, 965, 740, 16, '#F29A5B');
    // The chimney is painted first so that the roof hides its foot. The wall starts at 270 and
    // covers the lower part of the eaves strip, which keeps its full depth only where it juts out
    // 40 units on either side.
    const body =
      rect(600, 40, 80, 140, '#B8433F', 10) + rect(588, 30, 104, 30, '#9E3836', 10) +
      rpoly([60, 262, 840, 262, 740, 110, 160, 110], '#E0584F', 14) +
      rect(40, 250, 820, 36, '#C2463F', 18) +
      rect(80, 270, 740, 930, 'url(#wall)') +
      storeys + windows + doors +
      rect(60, 1185, 780, 15, '#A39A90', 7);
    // The ids must match the url(#wall) and url(#room) fills used above, or those fills no longer
    // resolve.
    const defs =
      lin('wall', [[0, '#FFC48A'], [1, '#FFB070']], 0, 0, 1, 0) +
      lin('room', [[0, '#6D5C94'], [1, '#4A3F66']]);
    return { w: 900, h: 1200, defs, body };
  },

  // The size is exactly twice the 130 x 210 opening in BUILDING_DOORS, so a scale of 0.5 fits it.
  // door_open has the same size, which lets the two swap in place.
  door_closed: () => {
    const body =
      rect(0, 0, 260, 420, '#E0584F', 30) + rect(0, 0, 260, 30, '#E96A5F', 15) +
      rect(30, 40, 200, 150, '#EE7D6F', 18) + rect(30, 220, 200, 170, '#EE7D6F', 18) +
      rect(60, 70, 140, 90, '#BFE8FF', 14) + rect(126, 70, 8, 90, '#EE7D6F') +
      knob(205, 235, 20, '#FFB02E', '#FFE58A');
    return { w: 260, h: 420, body };
  },

  door_open: () => {
    // The dark interior fills the whole sprite and the door leaf is painted last, folded into x 0
    // to 84. The floor shape starts at x = 84, where the leaf ends.
    const body =
      rect(0, 0, 260, 420, '#3B2F4A', 30) +
      path('M84 300L236 300L244 396Q246 420 222 420L84 420Z', '#5C4A6E') +
      path('M120 40L230 40Q240 40 240 50L240 290L120 290Z', '#4A3D5C') +
      rect(150, 90, 60, 60, '#FFD9A0', 10, 'opacity="0.5"') +
      path('M0 30Q0 0 30 4L84 22L84 420L0 420Z', '#C84A43') +
      path('M14 60L68 68L68 210L14 206Z', '#E36A5F') +
      knob(60, 240, 12, '#FFB02E', '#FFE58A');
    return { w: 260, h: 420, body };
  },

  window_frame: () => {
    // The pane is partly transparent, so whatever is drawn behind the sprite shows through. The
    // bars are centred on the pane, not on the sprite: the horizontal one has its middle at y =
    // 144 because the sill takes up the bottom.
    const body =
      rect(0, 0, 300, 300, '#FFFFFF', 30) +
      rect(28, 28, 244, 232, '#BFE8FF', 10, 'opacity="0.6"') +
      path('M48 200L140 48h40L68 232h-20z', '#FFFFFF', 'opacity="0.45"') +
      rect(144, 28, 12, 232, '#FFFFFF') + rect(28, 138, 244, 12, '#FFFFFF') +
      rect(0, 262, 300, 38, '#E6E6E6', 19);
    return { w: 300, h: 300, body };
  },

  window_dirt: () => {
    // Each row is centre x, centre y, horizontal radius and vertical radius, in the same 300 x 300
    // units as window_frame so that the dirt can lie over it. A fixed table gives the same picture
    // on every run.
    const spots = [[80, 80, 46, 30], [200, 70, 40, 26], [110, 190, 56, 36], [220, 200, 42, 40], [160, 130, 30, 22],
      [60, 150, 24, 30], [240, 130, 22, 26], [150, 240, 40, 16], [100, 40, 24, 14]];
    // Each spot gets a small fleck up and to the right, sized from its own radii: [80, 80, 46, 30]
    // puts one at (112.2, 62) with radius 10.5. The spot colour alternates with the index.
    const body = spots
      .map(([x, y, rx, ry], i) =>
        ellipse(x, y, rx, ry, i % 2 ? '#8A5A3C' : '#A0704A', 'opacity="0.8"') +
        circle(x + rx * 0.7, y - ry * 0.6, ry * 0.35, '#8A5A3C', 'opacity="0.7"'))
      .join('');
    return { w: 300, h: 300, body };
  },

  fire_ladder: () => {
    let rungs = '';
    // Gives nine rungs, at y = 70 to 830. They span x 40 to 160, so their ends lie under the
    // rails, which are painted afterwards.
    for (let y = 70; y < 900; y += 95) rungs += rect(40, y, 120, 22, '#D3D3D3', 11);
    const body =
      rungs + rect(14, 0, 40, 900, '#F8312F', 20) + rect(146, 0, 40, 900, '#F8312F', 20) +
      rect(22, 10, 12, 880, '#FF6B6B', 6) + rect(154, 10, 12, 880, '#FF6B6B', 6);
    return { w: 200, h: 900, body };
  },

  ladder_truck: () => {
    let lockers = '';
    // Four lockers, at x = 90, 280, 470 and 660, with gaps of 20. The handle is centred: x + 70
    // plus half its width of 30 is x + 85, half of 170.
    for (let x = 90; x < 820; x += 190) lockers += rect(x, 250, 170, 110, '#FF5B5B', 14) + rect(x + 70, 300, 30, 10, '#FFB3B3', 5);
    // The ladder turns about (350, 100), above the middle of its mount, so that end stays in place
    // while the far end, about 500 units away, rises by some 35. The wheels come last to overlap
    // the body and the chassis strip.
    const body =
      ellipse(600, 500, 560, 18, '#000000', 'opacity="0.12"') +
      rect(40, 210, 860, 220, C.red, 28) +
      lockers +
      rect(40, 380, 1120, 50, '#D3D3D3', 20) + rect(40, 370, 860, 14, '#FFFFFF') +
      path('M880 130Q880 110 900 110L1030 110Q1060 110 1080 140L1160 260Q1170 280 1170 300L1170 420L880 420Z', C.red) +
      path('M920 150L1030 150Q1046 150 1056 166L1110 260L920 260Z', '#8DD6FF') +
      rect(1120, 330, 50, 30, '#FFE58A', 12) +
      rect(950, 70, 80, 44, '#00A6ED', 18) + rect(962, 78, 26, 16, '#8DD6FF', 8) +
      rect(250, 160, 200, 56, '#9B9B9B', 18) + rect(300, 110, 100, 70, '#BDBDBD', 20) + circle(350, 125, 26, '#636363') +
      rect(330, 80, 520, 40, '#D3D3D3', 20, 'transform="rotate(-4 350 100)"') +
      wheel(230, 430, 72) + wheel(430, 430, 72) + wheel(1000, 430, 72);
    return { w: 1200, h: 520, body };
  },

  hose_nozzle: () => {
    const body =
      rect(0, 50, 170, 60, '#E0584F', 30) + rect(0, 58, 170, 12, '#FF8A80', 6) +
      rect(150, 34, 60, 92, '#FFB02E', 16) + rect(160, 42, 12, 76, '#FFE58A', 6) +
      path('M205 44L360 62Q380 64 380 80Q380 96 360 98L205 116Z', '#9B9B9B') +
      path('M215 52L350 66L350 76L215 68Z', '#D3D3D3') +
      rect(360, 58, 34, 44, C.dark, 14);
    return { w: 400, h: 160, body };
  },

  water_pipe: () => {
    const body =
      rect(0, 20, 800, 80, '#E0584F', 40) + rect(0, 32, 800, 16, '#FF8A80', 8) + rect(0, 82, 800, 10, '#C2463F', 5);
    return { w: 800, h: 120, body };
  },

  screw: () => {
    // The shine is a second disc of the same radius over the plain face. In the cross slot, the
    // vertical dark edge ends at y = 246, just past the horizontal one that ends at 244, so they
    // join without a line running on into the lower arm.
    const body =
      circle(250, 262, 232, '#000000', 'opacity="0.12"') +
      circle(250, 250, 230, 'url(#metal)') +
      circle(250, 250, 196, '#C8CDD6') +
      circle(250, 250, 196, 'url(#shine)') +
      rect(90, 222, 320, 56, '#6E7380', 28) + rect(222, 90, 56, 320, '#6E7380', 28) +
      rect(96, 228, 308, 16, '#555A66', 8) + rect(228, 96, 16, 150, '#555A66', 8);
    const defs =
      lin('metal', [[0, '#E6E9EF'], [1, '#8E95A3']], 0, 0, 1, 1) +
      rad('shine', [[0, '#FFFFFF', 0.7], [1, '#FFFFFF', 0]], 0.35, 0.3, 0.6);
    return { w: 500, h: 500, defs, body };
  },

  rescue_box: () => {
    let cubbies = '';
    const counts = [4, 4, 4];
    // counts holds the number of compartments in each row. Columns step by 170 for a width of 150,
    // so four reach x = 730, inside the box edge at 780. The cross replaces the tile at row 2,
    // column 3, and would vanish if the last count fell below 4.
    counts.forEach((count, row) => {
      for (let c = 0; c < count; c++) {
        const x = 70 + c * 170;
        const y = 70 + row * 130;
        if (row === 2 && c === 3) {
          cubbies += rect(x, y, 150, 110, '#FFFFFF', 20) + rect(x + 55, y + 15, 40, 80, C.red, 8) + rect(x + 35, y + 35, 80, 40, C.red, 8);
        } else {
          cubbies += rect(x, y, 150, 110, '#C95F1F', 20) + rect(x, y + 80, 150, 30, '#E4782E', 15);
        }
      }
    });
    const body =
      ellipse(400, 500, 380, 16, '#000000', 'opacity="0.12"') +
      rect(20, 20, 760, 470, '#FF822D', 40) + rect(20, 20, 760, 34, '#FFA35C', 17) +
      cubbies;
    return { w: 800, h: 520, body };
  },

  trolley_shopping: () => {
    let wires = '';
    // The wires lean to follow the tapering basket: the first goes from x = 130 to 148 at the
    // bottom, the ninth from 498 to about 494. The horizontal wires shorten in the same way, from
    // 106 to 525.2 at y = 150 down to 122.5 to 512 at y = 260.
    for (let x = 130; x <= 500; x += 46) wires += line(x, 110, x + (x - 130) * -0.06 + 18, 300, '#5A8FC8', 8);
    for (let y = 150; y <= 260; y += 55) wires += line(100 + (y - 110) * 0.15, y, 530 - (y - 110) * 0.12, y, '#5A8FC8', 8);
    const body =
      ellipse(320, 462, 240, 14, '#000000', 'opacity="0.12"') +
      path('M90 100L560 100L510 310L140 310Z', '#BFE8FF', 'opacity="0.55"') +
      wires +
      stroke('M20 60L90 60L150 380L500 380', '#3D78B8', 18) +
      stroke('M90 100L560 100L510 310L140 310', '#3D78B8', 16) +
      rect(0, 44, 70, 32, C.red, 16) +
      wheel(180, 420, 34) + wheel(470, 420, 34);
    return { w: 600, h: 480, body };
  },

  wheelbarrow: () => {
    const body =
      ellipse(300, 392, 230, 12, '#000000', 'opacity="0.12"') +
      stroke('M560 180L420 250L200 250', '#A56953', 22) +
      stroke('M250 250L210 360M420 250L400 360', '#8C5A46', 18) +
      path('M60 120L470 120Q490 120 480 140L420 250Q412 262 398 262L170 262Q150 262 140 248L50 140Q40 120 60 120Z', '#00A6ED') +
      path('M70 120L470 120L455 150L85 150Z', '#4FC3F7') +
      wheel(300, 320, 62) +
      rect(530, 160, 70, 40, '#6D4534', 20);
    return { w: 600, h: 400, body };
  },

  wagon: () => {
    let planks = '';
    // Draws eight seams, at x = 60 to 655; the next would fall on 740, which the strict comparison
    // leaves out. The light top strip is painted later and covers their upper ends.
    for (let x = 60; x < 740; x += 85) planks += rect(x, 130, 6, 150, '#C97A3A');
    const body =
      ellipse(400, 400, 380, 14, '#000000', 'opacity="0.12"') +
      rect(30, 110, 740, 190, '#E19747', 24) + planks + rect(30, 110, 740, 30, '#F2B366', 15) +
      rect(20, 280, 760, 36, '#B36B2C', 18) +
      stroke('M770 290L800 300', '#6D4534', 16) +
      wheel(170, 330, 62) + wheel(630, 330, 62);
    return { w: 800, h: 420, body };
  },

  drone: () => {
    const arm = (x, y) => line(200, 200, x, y, '#9B9B9B', 26);
    // The blade is turned about the rotor's own centre. Without x and y in rotate(), it would turn
    // about the origin and leave its disc.
    const rotor = (x, y) =>
      circle(x, y, 78, '#DDEFFC', 'opacity="0.75"') + ellipse(x, y, 70, 14, '#FFFFFF', `opacity="0.9" transform="rotate(30 ${x} ${y})"`) +
      circle(x, y, 20, '#636363');
    // The arms all start at (200, 200), so the body disc must follow them to hide where they
    // cross. The pupils sit 4 right and 3 down from the middle of the eyes.
    const body =
      arm(80, 80) + arm(320, 80) + arm(80, 320) + arm(320, 320) +
      rotor(80, 80) + rotor(320, 80) + rotor(80, 320) + rotor(320, 320) +
      circle(200, 200, 96, '#00A6ED') + circle(200, 200, 80, '#35BDF7') +
      circle(168, 190, 20, '#FFFFFF') + circle(232, 190, 20, '#FFFFFF') +
      circle(172, 193, 10, C.dark) + circle(236, 193, 10, C.dark) +
      stroke('M172 232Q200 254 228 232', C.dark, 8) +
      circle(150, 226, 10, '#FF8FA9', 'opacity="0.7"') + circle(250, 226, 10, '#FF8FA9', 'opacity="0.7"') +
      circle(200, 128, 10, '#00D26A');
    return { w: 400, h: 400, body };
  },

  target_marker: () => {
    const body =
      circle(150, 150, 140, '#F8312F', 'opacity="0.25"') +
      circle(150, 150, 112, '#F8312F') + circle(150, 150, 84, '#FFFFFF') +
      circle(150, 150, 56, '#F8312F') + circle(150, 150, 26, '#FFFFFF');
    return { w: 300, h: 300, body };
  },

  map_pin: () => {
    // The point of the pin is at (100, 284), not on the bottom edge at 300. Use that spot when
    // placing the pin on a target.
    const body =
      ellipse(100, 286, 46, 12, '#000000', 'opacity="0.15"') +
      path('M100 284C60 220 14 160 14 100A86 86 0 0 1 186 100C186 160 140 220 100 284Z', '#F8312F') +
      path('M60 40A70 70 0 0 1 130 26A80 80 0 0 0 40 110A70 70 0 0 1 60 40Z', '#FF6B6B') +
      circle(100, 100, 38, '#FFFFFF');
    return { w: 200, h: 300, body };
  },

  tape_roll: () => {
    // The loose end is flush with the roll, since both have their right edge at x = 280. The
    // highlight is an open arc, so its fill is 'none' and the stroke is given as extra attributes.
    const body =
      circle(150, 150, 130, '#FFD36E') + circle(150, 150, 118, '#FFE08F') +
      rect(256, 150, 24, 146, '#F5C94C', 4) + rect(262, 150, 8, 140, '#FFE08F', 4) +
      circle(150, 150, 70, '#C98B5A') + circle(150, 150, 52, '#F4F4F4') +
      path('M80 70A100 100 0 0 1 150 40', 'none', 'stroke="#FFF3C4" stroke-width="12" stroke-linecap="round"');
    return { w: 300, h: 300, body };
  },

  tape_strip: () => {
    const body = rect(0, 0, 60, 400, '#FFE08F', 0, 'opacity="0.9"') + rect(8, 0, 10, 400, '#FFF3C4', 0, 'opacity="0.8"');
    return { w: 60, h: 400, body };
  },

  stove: () => {
    const ring = (cx, cy, rx, ry) => ellipse(cx, cy, rx, ry, '#2E2E36') + ellipse(cx, cy, rx * 0.62, ry * 0.62, '#4A4A55');
    let knobs = '';
    for (let i = 0; i < 4; i++) knobs += knob(120 + i * 120, 205, 24, '#636363', '#9B9B9B');
    // The dark top is a rounded rectangle plus a square strip from y = 120 to 170, which fills in
    // its lower rounded corners so that it meets the front panel in a straight line. The washing
    // machine's top panel is built the same way.
    const body =
      rect(20, 40, 560, 650, '#F4F4F4', 36) + rect(20, 40, 560, 130, '#6E7380', 36) + rect(20, 120, 560, 50, '#6E7380') +
      ring(170, 85, 90, 26) + ring(430, 85, 90, 26) + ring(160, 135, 100, 28) + ring(440, 135, 100, 28) +
      rect(20, 170, 560, 70, '#E6E6E6') + knobs + circle(520, 205, 10, '#F8312F') +
      rect(60, 270, 480, 370, '#D3D3D3', 28) +
      rect(100, 340, 400, 240, 'url(#glass)', 20) +
      rect(130, 360, 120, 20, '#FFFFFF', 10, 'opacity="0.35"') +
      rect(110, 285, 380, 30, '#9B9B9B', 15) +
      rect(60, 680, 60, 20, '#636363', 8) + rect(480, 680, 60, 20, '#636363', 8);
    return { w: 600, h: 720, defs: lin('glass', [[0, '#514B63'], [1, '#2F2B3B']]), body };
  },

  washing_machine: () => {
    // In the wave, T mirrors the previous control point: (195, 340) reflected through (260, 380)
    // becomes (325, 420), so the crest on the left turns into a trough on the right without a
    // kink.
    const body =
      rect(20, 20, 480, 580, '#F4F4F4', 40) + rect(20, 20, 480, 120, '#E6E6E6', 40) + rect(20, 100, 480, 40, '#E6E6E6') +
      rect(60, 55, 160, 50, '#8DD6FF', 14) + knob(330, 80, 28, '#9B9B9B', '#D3D3D3') + circle(420, 80, 18, '#00D26A') +
      circle(260, 360, 180, '#D3D3D3') + circle(260, 360, 150, '#9B9B9B') +
      circle(260, 360, 130, 'url(#water)') +
      path('M130 380Q195 340 260 380T390 380L390 400A130 130 0 0 1 130 400Z', '#4FC3F7', 'opacity="0.8"') +
      circle(200, 300, 30, '#FFFFFF', 'opacity="0.45"') +
      rect(430, 320, 24, 80, '#BDBDBD', 12);
    return { w: 520, h: 620, defs: rad('water', [[0, '#BFE8FF'], [1, '#63C5F5']]), body };
  },

  clothes_line: () => {
    const pole = (x) => rect(x - 14, 80, 28, 420, '#A56953', 12) + rect(x - 50, 80, 100, 24, '#8C5A46', 12);
    // The rope hangs lowest at x = 750, where y is 150: a quadratic curve goes only halfway
    // towards its control point at 200. Anything hung on it has to follow this sag of 50.
    const body = pole(60) + pole(1440) + stroke('M60 100Q750 200 1440 100', '#F4F4F4', 8);
    return { w: 1500, h: 500, body };
  },

  sink: () => {
    const body =
      stroke('M300 140L300 60Q300 30 330 30L390 30Q420 30 420 60L420 80', '#B4B4B4', 24) +
      rect(280, 130, 60, 20, '#9B9B9B', 10) + rect(406, 78, 28, 24, '#9B9B9B', 8) +
      rect(0, 140, 640, 50, '#D8DEE8', 20) + ellipse(320, 150, 200, 14, '#9AA3B2') +
      rect(20, 180, 600, 240, '#8FD0FA', 20) +
      rect(50, 210, 255, 180, '#A8DAFB', 16) + rect(335, 210, 255, 180, '#A8DAFB', 16) +
      rect(270, 280, 14, 50, '#FFFFFF', 7) + rect(356, 280, 14, 50, '#FFFFFF', 7);
    return { w: 640, h: 420, body };
  },

  mud_patch: () => {
    const body =
      path('M40 120C20 60 110 30 180 50C240 10 340 30 360 80C400 110 380 180 310 185C250 210 150 200 100 185C50 185 45 150 40 120Z', '#8A5A3C') +
      ellipse(140, 100, 50, 26, '#A0704A') + ellipse(270, 120, 40, 20, '#A0704A') + circle(210, 150, 14, '#6D4534');
    return { w: 400, h: 220, body };
  },

  soil_hole: () => {
    const body =
      ellipse(150, 95, 140, 55, '#A0704A') + ellipse(150, 90, 100, 38, '#3E261B') + ellipse(150, 100, 90, 26, '#2A1912') +
      circle(40, 70, 22, '#B5824F') + circle(250, 66, 18, '#B5824F') + circle(80, 130, 16, '#B5824F');
    return { w: 300, h: 160, body };
  },

  wood_plank: () => {
    const body =
      rect(0, 10, 600, 100, '#E19747', 18) + rect(0, 10, 600, 22, '#F2B366', 11) +
      stroke('M40 60Q160 48 260 62T520 58', '#C9803A', 6) + stroke('M80 88Q200 78 330 90T560 86', '#C9803A', 5) +
      ellipse(420, 70, 20, 10, '#C9803A');
    return { w: 600, h: 120, body };
  },

  log: () => {
    const body =
      rect(40, 20, 440, 120, '#A56953', 60) + rect(60, 40, 400, 16, '#8C5A46', 8) + rect(90, 90, 330, 14, '#8C5A46', 7) +
      ellipse(450, 80, 48, 60, '#E8B27A') + ellipse(450, 80, 32, 42, '#D39A62') + ellipse(450, 80, 14, 18, '#E8B27A');
    return { w: 520, h: 160, body };
  },

  log_pile: () => {
    // Neighbours in a row are 160 apart for a radius of 74, leaving 12 between them. Rows shift by
    // 80 and rise by 128, which puts the centres about 151 apart, just over the 148 at which the
    // logs would overlap.
    const end = (x, y) => circle(x, y, 74, '#8C5A46') + circle(x, y, 62, '#E8B27A') + circle(x, y, 40, '#D39A62') + circle(x, y, 18, '#E8B27A');
    const body =
      ellipse(260, 452, 240, 10, '#000000', 'opacity="0.12"') +
      end(100, 380) + end(260, 380) + end(420, 380) + end(180, 252) + end(340, 252) + end(260, 124);
    return { w: 520, h: 460, body };
  },

  fence: () => {
    const post = (x) => rpoly([x - 26, 250, x + 26, 250, x + 26, 40, x, 14, x - 26, 40], '#C98B5A', 6);
    // The posts stand a quarter of the width in from each end, so copies placed side by side every
    // 600 units keep an even post spacing of 300.
    const body = rect(0, 80, 600, 36, '#E0A66E', 10) + rect(0, 170, 600, 36, '#E0A66E', 10) + post(150) + post(450);
    return { w: 600, h: 260, body };
  },

  hay_bale: () => {
    let straw = '';
    // Six strands, at y = 70 to 250. The control point is 10 higher, which bows each one up by 5
    // in the middle. The two straps are painted after them.
    for (let y = 70; y < 260; y += 36) straw += stroke(`M40 ${y}Q200 ${y - 10} 360 ${y}`, '#E0AE2E', 6);
    const body =
      ellipse(200, 282, 190, 12, '#000000', 'opacity="0.12"') +
      rect(20, 30, 360, 250, '#F5C94C', 50) + rect(20, 30, 360, 40, '#FFDD77', 20) + straw +
      rect(110, 30, 24, 250, '#C98B5A', 8) + rect(266, 30, 24, 250, '#C98B5A', 8);
    return { w: 400, h: 300, body };
  },

  water_trough: () => {
    const body =
      rect(60, 170, 30, 80, '#8C5A46', 10) + rect(430, 170, 30, 80, '#8C5A46', 10) +
      path('M20 60L500 60L460 200L60 200Z', '#C98B5A') + rect(10, 50, 500, 30, '#E0A66E', 15) +
      ellipse(260, 62, 230, 14, '#4FC3F7') + ellipse(200, 60, 60, 5, '#BFE8FF') +
      rect(60, 120, 400, 10, '#B5784A', 5) + rect(70, 160, 380, 10, '#B5784A', 5);
    return { w: 520, h: 260, body };
  },

  milk_can: () => {
    const body =
      rect(60, 10, 100, 36, '#9B9B9B', 14) + rect(70, 40, 80, 40, '#B4B4B4') +
      path('M70 80L150 80L190 130L190 300Q190 316 174 316L46 316Q30 316 30 300L30 130Z', '#D3D3D3') +
      path('M50 130L80 90L90 90L64 130L64 300L50 300Z', '#F4F4F4') +
      rect(30, 190, 160, 36, '#00A6ED') +
      stroke('M30 150Q4 150 4 180', '#9B9B9B', 12) + stroke('M190 150Q216 150 216 180', '#9B9B9B', 12);
    return { w: 220, h: 320, body };
  },

  // The size repeats what barnShape draws; change both together.
  barn: () => ({ w: 400, h: 450, body: barnShape() }),

  shovel: () => {
    // The collar is painted last because it hides the joint where the handle, ending at y = 340,
    // overlaps the blade, starting at 330.
    const body =
      rect(84, 0, 72, 40, '#6D4534', 20) + rect(108, 20, 24, 320, '#C98B5A', 12) +
      path('M60 330L180 330L180 470Q180 560 120 590Q60 560 60 470Z', '#9B9B9B') +
      path('M78 346L100 346L100 520Q84 500 78 470Z', '#D3D3D3') +
      rect(96, 310, 48, 40, '#636363', 10);
    return { w: 240, h: 600, body };
  },

  toy_blocks: () => {
    // All measures scale with the side s, and the symbol sits at 0.56 s, below the middle, to
    // allow for the light band on top. Any shape other than 'star' or 'circle' falls through to
    // the triangle, which is how 'tri' gets drawn.
    const block = (x, y, s, fill, light, shape) =>
      rect(x, y, s, s, fill, 18) + rect(x, y, s, s * 0.2, light, 9) +
      (shape === 'star' ? star(x + s / 2, y + s * 0.56, s * 0.3, '#FFFFFF', 3) :
        shape === 'circle' ? circle(x + s / 2, y + s * 0.56, s * 0.24, '#FFFFFF') :
          rpoly([x + s * 0.28, y + s * 0.76, x + s * 0.72, y + s * 0.76, x + s / 2, y + s * 0.34], '#FFFFFF', 4));
    // The upper block is centred on x = 155, midway over the gap between the lower two.
    const body =
      block(20, 150, 130, '#F8312F', '#FF6B6B', 'star') + block(160, 150, 130, '#00A6ED', '#4FC3F7', 'circle') +
      block(90, 10, 130, '#FFB02E', '#FFD36E', 'tri');
    return { w: 310, h: 290, body };
  },

  pumpkin: () => {
    const body =
      ellipse(160, 270, 130, 14, '#000000', 'opacity="0.12"') +
      path('M150 60Q140 30 160 10L178 18Q164 36 172 62Z', '#44911B') +
      ellipse(90, 170, 76, 96, '#F5821F') + ellipse(230, 170, 76, 96, '#F5821F') +
      ellipse(160, 170, 80, 104, '#FF9A2E') + ellipse(140, 130, 22, 40, '#FFC57A', 'opacity="0.6"') +
      path('M176 62Q230 30 262 60Q220 56 190 80Z', '#86D72F');
    return { w: 320, h: 290, body };
  },

  cloud_1: () => ({ w: 400, h: 220, body: cloud(200, 140, 1.1) }),
  // SVG applies the transform list from right to left: the cloud's anchor moves to the origin, is
  // stretched there and moves back. Scaling alone would also shift the cloud away from (250, 150).
  cloud_2: () => ({ w: 500, h: 240, body: g('translate(250 150) scale(1.45 1.2) translate(-250 -150)', cloud(250, 150, 1.0)) }),
  // Mirrors the cloud by mapping x to 300 - x, so its anchor at 150 stays put. Without the
  // translate it would land at negative x, outside the sprite.
  cloud_3: () => ({ w: 300, h: 180, body: g('translate(300 0) scale(-1 1)', cloud(150, 115, 0.85)) }),

  hot_air_balloon: () => {
    const cx = 300;
    // envelope outline: a half ellipse on top, then a curve narrowing to the skirt
    const profile = [];
    // Each profile entry is [y, half-width], from top to bottom. This part runs from [40, 0] at
    // the crown to [380, 260] at the widest point.
    for (let i = 0; i <= 14; i++) {
      const t = (i / 14) * (Math.PI / 2);
      profile.push([380 - 340 * Math.cos(t), 260 * Math.sin(t)]);
    }
    // Starts at 1 because the first loop has already added the point at y = 380. The half-width
    // falls from 260 to 70 at y = 640, and the cosine starts flat, so the two parts join smoothly.
    for (let i = 1; i <= 10; i++) {
      const y = 380 + 26 * i;
      profile.push([y, 70 + 190 * Math.cos(((y - 380) / 260) * (Math.PI / 2))]);
    }
    const colours = ['#F8312F', '#FF822D', '#FFD53D', '#00D26A', '#00A6ED', '#8D65C5', '#FF6DC6'];
    const gores = colours.length;
    let env = '';
    for (let k = 0; k < gores; k++) {
      // f0 and f1 are the gore's edges as fractions of the half-width, from -1 to 1. The first
      // gore runs from -1 to about -0.714, which at the widest point is x = 40 to 114.3. Each f1
      // equals the next f0, so neighbours share an edge.
      const f0 = -1 + (2 * k) / gores;
      const f1 = -1 + (2 * (k + 1)) / gores;
      const left = profile.map(([y, h]) => `${n(cx + h * f0)} ${n(y)}`);
      // Reversed so that the outline goes down the left edge and back up the right; otherwise it
      // would cross itself. map() returns a new array, so reverse() leaves profile untouched for
      // the next gore.
      const right = profile.map(([y, h]) => `${n(cx + h * f1)} ${n(y)}`).reverse();
      env += path(`M${left.join('L')}L${right.join('L')}Z`, colours[k]);
    }
    env += path('M150 170Q190 90 280 70Q200 110 175 200Z', '#FFFFFF', 'opacity="0.35"');
    const ropes = line(235, 640, 250, 760, '#8C5A46', 6) + line(365, 640, 350, 760, '#8C5A46', 6);
    // The basket follows the ropes to cover their lower ends, which reach 10 units below its rim.
    const body =
      env + rect(228, 628, 144, 30, '#A56953', 15) + ropes +
      rect(230, 750, 140, 110, '#C98B5A', 22) + rect(230, 750, 140, 26, '#A56953', 13) +
      rect(250, 800, 100, 10, '#B5784A', 5) + rect(250, 830, 100, 10, '#B5784A', 5);
    return { w: 600, h: 900, body };
  },

  particle_smoke: () => {
    const body =
      circle(70, 120, 55, '#D3D3D3', 'opacity="0.9"') + circle(130, 110, 60, '#D3D3D3', 'opacity="0.9"') +
      circle(100, 70, 55, '#E6E6E6', 'opacity="0.9"') + circle(90, 62, 30, '#F4F4F4');
    return { w: 200, h: 200, body };
  },

  particle_drop: () => {
    // The lower arc joins x = 56 and x = 4, exactly two radii of 26 apart, so it is a half circle
    // with its lowest point at y = 88.
    const body =
      path('M30 4C40 24 56 46 56 62A26 26 0 0 1 4 62C4 46 20 24 30 4Z', '#00A6ED') +
      ellipse(21, 60, 7, 12, '#8DD6FF');
    return { w: 60, h: 90, body };
  },

  particle_sparkle: () => {
    // The control points lie close to the centre (50, 50), which pinches the sides inwards and
    // leaves four thin points. The pale inner shape shares that centre and reaches 24 units out
    // instead of 46.
    const body =
      path('M50 4Q56 44 96 50Q56 56 50 96Q44 56 4 50Q44 44 50 4Z', '#FFD53D') +
      path('M50 26Q53 47 74 50Q53 53 50 74Q47 53 26 50Q47 47 50 26Z', '#FFF3C4');
    return { w: 100, h: 100, body };
  },

  particle_star: () => ({ w: 100, h: 100, body: star(50, 54, 46, '#FFD53D', 6) + star(50, 54, 20, '#FFE58A', 2) }),

  particle_confetti: () => ({ w: 40, h: 60, body: rect(4, 4, 32, 52, '#FF6DC6', 8) + rect(8, 8, 10, 44, '#FF9BD8', 5) }),

  particle_confetti_white: () => ({ w: 40, h: 60, body: rect(4, 4, 32, 52, '#FFFFFF', 8) }),
};
