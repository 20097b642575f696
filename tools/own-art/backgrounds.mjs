// Backgrounds: 1500 x 1000 for one screen (15 x 10 world units), 3000 x 1000 for panoramas.
import {
  C, rect, circle, ellipse, rpoly, path, line, stroke, g, lin, rad, rng,
  hills, hillPoints, wrapped, cloud, tree, pine, flower, star,
} from './shapes.mjs';
import { barnShape } from './props.mjs';

// Hills of a tiled panorama end as high as they begin, so one tile's hills run on into the next.
const levelEnds = (pts) => {
  // Changes the given array in place: the last point takes the first point's y and keeps its own
  // x.
  pts[pts.length - 1][1] = pts[0][1];
  return pts;
};

/**
 * The id has to match the url(#...) reference in the body that uses the gradient. The middle
 * colour sits at 60% of the height, so the lower part fades faster.
 */
const skyGrad = (id, top = '#5EC8FF', mid = '#A9E2FF', bottom = '#E3F7FF') =>
  lin(id, [[0, top], [0.6, mid], [1, bottom]]);

const sunGlow = (id, colour = '#FFE58A') => rad(id, [[0, colour, 0.9], [0.45, colour, 0.45], [1, colour, 0]]);

/** A street house facade whose ground line is at y = base. */
function house(x, base, w, h, wall, roof, random) {
  // The generator is the caller's, so the number and order of random() calls here affect
  // everything drawn after this house. Adding or moving one call changes the rest of the street.
  let s = rect(x, base - h, w, h, wall, 10);
  const pitched = random() < 0.5;
  if (pitched) {
    s += rpoly([x - 16, base - h + 4, x + w + 16, base - h + 4, x + w / 2, base - h - 110], roof, 12);
  } else {
    s += rect(x - 10, base - h - 10, w + 20, 34, roof, 12);
  }
  // At least two floors: h = 330 gives floor(290 / 130) = 2, and h = 450 gives floor(410 / 130) =
  // 3.
  const floors = Math.max(2, Math.floor((h - 40) / 130));
  const cols = w > 290 ? 3 : 2;
  const ww = 64;
  // Equal space beside and between the windows: w = 300 has 3 columns, so (300 - 192) / 4 = 27.
  const gap = (w - cols * ww) / (cols + 1);
  // Starts at 1 because floor 0 holds the door and the shop window. Row 1 begins at base - 230 and
  // its sill ends at base - 136, just above the 120 high door.
  for (let f = 1; f < floors; f++) {
    const wy = base - f * 130 - 100;
    for (let c = 0; c < cols; c++) {
      const wx = x + gap + c * (ww + gap);
      // The white rectangle is 6 larger on each side and painted first, so it shows as a frame
      // around the pane. The crossbars and the sill then go on top.
      s += rect(wx - 6, wy - 6, ww + 12, 92, '#FFFFFF', 12) + rect(wx, wy, ww, 80, '#BFE8FF', 8);
      s += rect(wx + ww / 2 - 3, wy, 6, 80, '#FFFFFF') + rect(wx, wy + 37, ww, 6, '#FFFFFF');
      s += rect(wx - 10, wy + 82, ww + 20, 12, '#FFFFFF', 6);
    }
  }
  // ground floor: a door and a shop window or an awning
  const dx = x + (random() < 0.5 ? gap : w - gap - 70);
  s += rect(dx, base - 120, 70, 120, C.brown, 14) + circle(dx + 56, base - 60, 6, C.yellow);
  // The shop window takes the side the door leaves free, with 30 units between them. With the door
  // on the left it starts 100 after the door's left edge, which is the door's 70 plus that space.
  const sx = dx < x + w / 2 ? dx + 100 : x + gap;
  const sw = w - 2 * gap - 100;
  // A narrow front gets neither window nor awning, and then the awning's random() call is skipped
  // too.
  if (sw > 60) {
    s += rect(sx, base - 110, sw, 80, '#BFE8FF', 10);
    if (random() < 0.6) {
      // About one stripe per 40 units, but at least 3: sw = 146 gives round(3.65) = 4. Each stripe
      // is drawn 1 unit wider than its share, so no seam shows between neighbours.
      const stripes = Math.max(3, Math.round(sw / 40));
      const colours = [C.red, '#FFFFFF'];
      for (let i = 0; i < stripes; i++) {
        s += rect(sx - 10 + (i * (sw + 20)) / stripes, base - 150, (sw + 20) / stripes + 1, 36, colours[i % 2]);
      }
      s += rect(sx - 10, base - 118, sw + 20, 10, C.red, 5);
    }
  }
  return s;
}

/**
 * Each key is the file name that make-own-art.mjs writes, and each value is a function returning
 * size, body and optional defs. Later shapes in a body cover earlier ones, so the order of the
 * parts is the depth order. Every scene that scatters details makes its own seeded generator, so
 * editing one scene leaves the others as they were; within a scene, a changed number of r() calls
 * shifts all that follows.
 */
export const backgrounds = {
  bg_sky: () => {
    const r = rng(11);
    const body =
      rect(0, 0, 1500, 1000, 'url(#sky)') +
      circle(1240, 180, 260, 'url(#glow)') +
      circle(1240, 180, 95, '#FFD53D') +
      cloud(220, 180, 1.1, '#FFFFFF', '#DDEFFC', 0.95) +
      cloud(760, 300, 0.8, '#FFFFFF', '#DDEFFC', 0.9) +
      cloud(1120, 470, 1.0, '#FFFFFF', '#DDEFFC', 0.95) +
      cloud(380, 560, 0.7, '#FFFFFF', '#DDEFFC', 0.85) +
      cloud(1380, 760, 0.6, '#FFFFFF', '#DDEFFC', 0.8) +
      hills(hillPoints(0, 1500, 850, 40, 5, r), 1000, '#B5E68C') +
      hills(hillPoints(0, 1500, 920, 30, 6, r), 1000, '#86D05A');
    return { w: 1500, h: 1000, defs: skyGrad('sky') + sunGlow('glow'), body };
  },

  bg_street: () => {
    const r = rng(7);
    let far = '';
    for (let x = -40; x < 3000; ) {
      const w = 110 + r() * 130;
      const h = 140 + r() * 220;
      far += rect(x, 640 - h, w, h + 40, '#CBE4F8', 14);
      x += w + 10 + r() * 30;
    }
    // Walls and roofs are paired by index, so both lists need the same length.
    const walls = ['#FF9F6E', '#FFD36E', '#9ADB8A', '#8FD0FA', '#F9A8CB', '#BFA8F5', '#FFC48A'];
    const roofs = ['#E0584F', '#D9863A', '#5AA84C', '#3D8FD1', '#D6609A', '#8A6CD1', '#C9733A'];
    let houses = '';
    let i = 0;
    for (let x = 30; x < 2960; i++) {
      const w = 250 + r() * 90;
      // Ends the row when the next house would pass x = 2980, so no house is cut by the right
      // edge.
      if (x + w > 2980) break;
      const h = 330 + r() * 150;
      const k = i % walls.length;
      houses += house(x, 720, w, h, walls[k], roofs[k], r);
      x += w + 40 + r() * 40;
      // After the 2nd, 5th, 8th house and so on. x has already moved on to the next house, so x -
      // 28 falls in the gap of 40 to 80 units between the two.
      if (i % 3 === 1 && x < 2900) {
        houses += tree(x - 28, 735, 0.5);
      }
    }
    let pavement = rect(0, 720, 3000, 90, '#E6DED0');
    for (let x = 60; x < 3000; x += 120) pavement += rect(x, 722, 4, 86, '#D5CBB9');
    let lamps = '';
    // The steps of 120 for paving joints, 200 for road dashes and 600 for lamps all divide 3000,
    // so these patterns keep their rhythm where one copy of the picture meets the next.
    for (let x = 300; x < 3000; x += 600) {
      lamps += rect(x - 7, 560, 14, 200, '#5B6270', 7) + rect(x - 30, 545, 60, 26, '#5B6270', 12) +
        ellipse(x, 575, 22, 10, C.yellowLight);
    }
    let road = rect(0, 805, 3000, 20, '#B8AFA2') + rect(0, 825, 3000, 175, '#6E7380') + rect(0, 825, 3000, 12, '#62666F');
    for (let x = 40; x < 3000; x += 200) road += rect(x, 906, 100, 14, '#F4F4F4', 7);
    const body =
      rect(0, 0, 3000, 760, 'url(#sky)') +
      cloud(300, 150, 0.9) + cloud(1100, 110, 0.7) + cloud(1900, 170, 1.0) + cloud(2650, 120, 0.75) +
      far + houses + pavement + lamps + road;
    return { w: 3000, h: 1000, defs: skyGrad('sky'), body };
  },

  bg_forest: () => {
    const r = rng(3);
    let farTrees = '';
    for (let x = -20; x < 3040; x += 55 + r() * 40) {
      // Position and scale are drawn before the callback is made, so the callback uses no random
      // numbers and gives the same tree whenever it runs. It must place the tree with its own
      // argument, not with x.
      const y = 690 + r() * 20, s = 0.42 + r() * 0.15;
      farTrees += wrapped(3000, x, 100 * s, (at) => pine(at, y, s, '#63AE5E', '#74BC66', '#7E6253'));
    }
    let trees = '';
    for (let x = 40, i = 0; x < 3000; i++) {
      const s = 0.85 + r() * 0.4;
      // Roughly 22% of the trees are burnt. These pick their shape with one more r() call, while
      // healthy ones alternate by index.
      const burnt = r() < 0.22;
      const base = 850 + r() * 10;
      let draw;
      if (burnt) {
        draw = r() < 0.5
          ? (at) => tree(at, base, s, '#B7815F', '#D59A6A', '#5A3D33')
          : (at) => pine(at, base, s, '#9C6B52', '#BF855E', '#5A3D33');
      } else if (i % 2 === 0) {
        draw = (at) => tree(at, base, s, C.greenMid, C.greenLeaf, C.brown);
      } else {
        draw = (at) => pine(at, base, s, '#3FA34D', '#5DBB46', '#8C5A46');
      }
      trees += wrapped(3000, x, 120 * s, draw);
      x += 150 + r() * 110;
    }
    let bushes = '';
    for (let x = 20; x < 3000; x += 140 + r() * 160) {
      // Drawn outside the callback for the same reason as the tree sizes above.
      const rad0 = 40 + r() * 20;
      bushes += wrapped(3000, x, 80, (at) => circle(at, 1000, rad0, '#5DBB46') + circle(at + 45, 1005, 34, '#74C653'));
    }
    // The ground starts at 700 and covers the feet of the far trees. The near trees stand at 850
    // to 860, just above the path's edge at 862, and the bushes come last, in front of everything.
    // The hills also take numbers from r, after the trees and bushes have taken theirs.
    const body =
      rect(0, 0, 3000, 760, 'url(#sky)') +
      circle(2300, 260, 360, 'url(#glow)') +
      circle(2300, 260, 90, '#FFC34D') +
      cloud(400, 170, 0.8, '#FFFFFF', '#F6E1CF', 0.9) + cloud(1400, 120, 0.7, '#FFFFFF', '#F6E1CF', 0.9) +
      cloud(2700, 200, 0.8, '#FFFFFF', '#F6E1CF', 0.9) +
      hills(levelEnds(hillPoints(0, 3000, 560, 50, 9, r)), 760, '#B7D98C') +
      hills(levelEnds(hillPoints(0, 3000, 640, 30, 12, r)), 760, '#93CB67') +
      farTrees +
      rect(0, 700, 3000, 300, 'url(#ground)') +
      trees +
      rect(0, 862, 3000, 100, '#E6C38C') + rect(0, 862, 3000, 10, '#D3AC72') + rect(0, 952, 3000, 10, '#D3AC72') +
      bushes;
    // Builds its own sky with a warm horizon instead of using skyGrad, under the same id that the
    // body refers to.
    const defs =
      lin('sky', [[0, '#7CCFFF'], [0.55, '#BFE6F5'], [1, '#FFE0B5']]) +
      sunGlow('glow', '#FFC37A') +
      lin('ground', [[0, '#8ACB58'], [1, '#6DB344']]);
    return { w: 3000, h: 1000, defs, body };
  },

  bg_farm: () => {
    const r = rng(5);
    let fence = '';
    for (let x = 20; x < 1500; x += 130) fence += rect(x, 600, 30, 170, '#C98B5A', 12) + circle(x + 15, 603, 15, '#C98B5A');
    // The rails go in front of the posts in the string, so the posts are painted over them.
    fence = rect(0, 640, 1500, 26, '#E0A66E', 12) + rect(0, 710, 1500, 26, '#E0A66E', 12) + fence;
    let meadow = '';
    const petals = [C.pink, '#FFFFFF', C.yellow, '#FF9F6E', '#BFA8F5'];
    for (let i = 0; i < 40; i++) {
      const x = 30 + r() * 1440;
      const y = 800 + r() * 180;
      // Odd turns give flowers and even ones grass. Only a flower takes a third random number, for
      // its size.
      meadow += i % 2 ? flower(x, y, 1 + r() * 0.4, petals[i % petals.length]) : grassTuft(x, y, '#5DBB46');
    }
    const body =
      rect(0, 0, 1500, 1000, 'url(#sky)') +
      circle(220, 170, 240, 'url(#glow)') + circle(220, 170, 85, '#FFD53D') +
      cloud(700, 140, 0.8) + cloud(1230, 220, 0.9) +
      hills(hillPoints(0, 1500, 520, 45, 5, r), 1000, '#B5E68C') +
      tree(1300, 600, 0.7) + tree(1420, 610, 0.55) +
      hills(hillPoints(0, 1500, 600, 20, 6, r), 1000, '#9ADB6A') +
      g('translate(140 250)', barnShape()) +
      rect(0, 690, 1500, 310, 'url(#meadow)') +
      fence + meadow;
    const defs = skyGrad('sky') + sunGlow('glow') + lin('meadow', [[0, '#93D663'], [1, '#6CC04A']]);
    return { w: 1500, h: 1000, defs, body };
  },

  bg_kitchen: () => {
    let tiles = rect(0, 430, 1500, 350, '#E6F5FF');
    // Both loops include their end value, so the wall gets a line on each border: 350 / 70 makes 5
    // rows of tiles and 6 lines.
    for (let x = 0; x <= 1500; x += 75) tiles += rect(x - 2, 430, 4, 350, '#C9E6F7');
    for (let y = 430; y <= 780; y += 70) tiles += rect(0, y - 2, 1500, 4, '#C9E6F7');
    // Painted from back to front: frame, view, clouds and hills, then the bars, the sill and the
    // curtains. The hill points run from x = 580 to 920 and are filled down to 370, which are the
    // edges of the pane.
    const windowArt =
      rect(555, 65, 390, 330, '#FFFFFF', 26) +
      rect(580, 90, 340, 280, 'url(#view)', 14) +
      cloud(700, 170, 0.35) + cloud(840, 220, 0.25) +
      hills([[580, 320], [680, 285], [800, 310], [920, 290]], 370, '#86D05A') +
      rect(744, 90, 12, 280, '#FFFFFF') + rect(580, 224, 340, 12, '#FFFFFF') +
      rect(530, 385, 440, 30, '#F4F4F4', 15) +
      curtain(470, 50, 1) + curtain(1030, 50, -1) + rect(450, 40, 600, 22, C.brownLight, 11);
    const shelf = (x, y, w) =>
      rect(x, y, w, 22, '#C98B5A', 11) + rpoly([x + 30, y + 20, x + 60, y + 20, x + 30, y + 60], '#B5784A', 4) +
      rpoly([x + w - 30, y + 20, x + w - 60, y + 20, x + w - 30, y + 60], '#B5784A', 4);
    // For jars, plates and cups, y is the bottom edge and the shape grows upwards. Passing a
    // shelf's own y therefore stands the item on that shelf, as in shelf(70, 230, 360) with
    // jar(100, 230, ...).
    const jar = (x, y, fill) =>
      rect(x, y - 90, 64, 90, '#DFF3FF', 16) + rect(x + 8, y - 60, 48, 50, fill, 10) + rect(x + 4, y - 104, 56, 22, C.red, 8);
    const plate = (x, y, fill) => circle(x, y - 50, 50, fill) + circle(x, y - 50, 32, '#FFFFFF');
    const cup = (x, y, fill) =>
      rect(x, y - 60, 60, 60, fill, 14) + path(`M${x + 58} ${y - 48}a20 20 0 0 1 0 36`, 'none', `stroke="${fill}" stroke-width="12"`);
    const shelves =
      shelf(70, 230, 360) + jar(100, 230, C.orangeLight) + jar(190, 230, C.greenLeaf) + plate(340, 230, '#8FD0FA') +
      shelf(70, 380, 360) + cup(110, 380, C.pink) + cup(220, 380, C.yellow) + plate(350, 380, '#F9A8CB') +
      shelf(1070, 230, 360) + plate(1130, 230, C.yellow) + jar(1210, 230, '#F9A8CB') + jar(1300, 230, C.orange) +
      shelf(1070, 380, 360) + cup(1110, 380, '#8FD0FA') + cup(1215, 380, C.greenLeaf) + cup(1320, 380, C.orangeLight);
    let floor = rect(0, 780, 1500, 220, '#E8B27A');
    for (let y = 780; y < 1000; y += 55) floor += rect(0, y, 1500, 4, '#D39A62');
    // Board joints are 300 apart and shifted by 150 in every second row, so they do not line up
    // from one row to the next.
    for (let y = 780, k = 0; y < 1000; y += 55, k++) {
      for (let x = (k % 2) * 150; x < 1500; x += 300) floor += rect(x, y, 4, 55, '#D39A62');
    }
    // The strip at y = 770 to 796 comes last and hides the seam at 780 between tiles and floor.
    const body =
      rect(0, 0, 1500, 430, '#FFE7B3') + rect(0, 0, 1500, 18, '#FFD98A') +
      tiles + windowArt + shelves + floor + rect(0, 770, 1500, 26, '#F5D7A8');
    const defs = lin('view', [[0, '#7CCFFF'], [1, '#D8F3FF']]);
    return { w: 1500, h: 1000, defs, body };
  },

  bg_field: () => {
    const r = rng(9);
    let rows = rect(0, 430, 1500, 570, '#9A5F3A');
    // Top edges of the furrows. The steps grow from 50 to 125 and so give the field its depth.
    const tops = [440, 490, 555, 640, 745, 870];
    for (let i = 0; i < tops.length; i++) {
      // The last furrow has no successor and ends at 1010, just below the picture. For the first,
      // h = 50: the band starts 6 below its top and is 31 high, with an 11 high highlight along
      // its upper edge.
      const h = (i + 1 < tops.length ? tops[i + 1] : 1010) - tops[i];
      rows += rect(-30, tops[i] + h * 0.12, 1560, h * 0.62, '#B5774A', h * 0.3) +
        rect(-30, tops[i] + h * 0.12, 1560, h * 0.22, '#C78A5A', h * 0.11);
    }
    let treeLine = '';
    for (let x = 30; x < 1500; x += 110 + r() * 80) treeLine += tree(x, 440, 0.35 + r() * 0.15);
    // The green strip at 420 covers the feet of the tree line, and the field, painted after it
    // from 430, leaves only the strip's top 10 units visible.
    const body =
      rect(0, 0, 1500, 440, 'url(#sky)') +
      circle(1260, 150, 230, 'url(#glow)') + circle(1260, 150, 80, '#FFD53D') +
      cloud(300, 140, 0.8) + cloud(820, 210, 0.6) +
      hills(hillPoints(0, 1500, 360, 30, 5, r), 450, '#B5E68C') +
      treeLine +
      rect(0, 420, 1500, 30, '#7CC74F') +
      rows;
    return { w: 1500, h: 1000, defs: skyGrad('sky') + sunGlow('glow'), body };
  },

  bg_map: () => {
    const r = rng(13);
    // The constant is declared further down the module. That works because this function runs only
    // when called, after the module has finished loading.
    const spots = MAP_SPOTS;
    let patches = '';
    for (let i = 0; i < 14; i++) {
      patches += ellipse(120 + r() * 1260, 120 + r() * 760, 80 + r() * 90, 45 + r() * 40, '#B7E78C');
    }
    const river = 'M700 0C640 160 760 300 680 460S560 700 640 840S700 960 690 1000';
    // The curve's end points are the coordinates of MAP_SPOTS, in the same order. Moving a spot
    // means changing this path as well.
    const road = 'M260 760C300 600 380 430 500 330S640 520 790 650S940 420 1080 300S1180 560 1260 740';
    let deco = '';
    const treeSpots = [[120, 330], [180, 420], [360, 150], [430, 560], [560, 860], [900, 880], [960, 560],
      [1000, 130], [1200, 470], [1380, 330], [1420, 900], [100, 620], [840, 250], [1320, 160]];
    // These positions are fixed, so adding a tree here does not disturb the random flowers below.
    treeSpots.forEach(([x, y], k) => {
      deco += k % 2 ? tree(x, y, 0.32) : pine(x, y, 0.3);
    });
    // mountains in the top right and top left corners
    const mountain = (x, y, s) =>
      rpoly([x - 110 * s, y, x + 110 * s, y, x, y - 170 * s], '#A393D9', 14 * s) +
      rpoly([x - 38 * s, y - 110 * s, x + 38 * s, y - 110 * s, x, y - 170 * s], '#FFFFFF', 10 * s);
    // The snow cap is fitted to the slope: 110 * s up, the mountain is about 38.8 * s wide on each
    // side, and the cap's base is 38 * s.
    deco += mountain(1270, 250, 0.9) + mountain(1400, 270, 0.7) + mountain(110, 190, 0.7);
    deco += ellipse(1000, 850, 120, 60, '#5CC3F5') + ellipse(985, 842, 85, 35, '#8DD6FF');
    for (let i = 0; i < 16; i++) {
      deco += flower(60 + r() * 1380, 60 + r() * 880, 0.8, [C.pink, '#FFFFFF', C.yellow][i % 3]);
    }
    // Each spot is a half-transparent shadow 14 lower, a sand ring, and a lighter top moved up by
    // 6.
    const spotArt = spots
      .map(([x, y]) => ellipse(x, y + 14, 120, 96, '#79C24E', 'opacity="0.5"') + ellipse(x, y, 118, 92, '#F3E3B3') +
        ellipse(x, y - 6, 100, 74, '#F8EDC8'))
      .join('');
    // River and road are each stroked twice, wide and then narrow, which leaves the first colour
    // as an edge. The bridge follows both and turns by -8 degrees about its own centre (625, 505).
    // Spots come last, over the ends of the road.
    const body =
      rect(0, 0, 1500, 1000, '#7FD3F7') +
      rect(26, 26, 1448, 948, '#A6DE7A', 120) +
      patches +
      stroke(river, '#5CC3F5', 76) + stroke(river, '#8DD6FF', 34) +
      stroke(road, '#E8C98B', 40) + stroke(road, '#F6DFAA', 26) +
      g('rotate(-8 625 505)', rect(565, 480, 120, 50, '#C98B5A', 12), rect(565, 470, 120, 12, '#A56953', 6), rect(565, 528, 120, 12, '#A56953', 6)) +
      deco + spotArt;
    return { w: 1500, h: 1000, body };
  },

  bg_about: () => {
    const r = rng(17);
    // A half circle around (750, 1000). The radii used below differ by 46, the stroke width, so
    // the bands touch without a gap. Inside this function rad is the radius and hides the imported
    // gradient helper.
    const arc = (rad, colour) =>
      stroke(`M${750 - rad} 1000A${rad} ${rad} 0 0 1 ${750 + rad} 1000`, colour, 46, 'opacity="0.55"');
    let confetti = '';
    const colours = [C.pink, C.yellow, C.blue, C.green, C.orange, C.purple];
    for (let i = 0; i < 46; i++) {
      const x = 40 + r() * 1420;
      const y = 30 + r() * 640;
      const c = colours[i % colours.length];
      // Shape goes by i % 3 and colour by i % 6, so they are tied: stars are pink or green,
      // circles yellow or orange, strips blue or purple.
      if (i % 3 === 0) confetti += star(x, y, 14 + r() * 12, c, 3);
      else if (i % 3 === 1) confetti += circle(x, y, 8 + r() * 8, c, 'opacity="0.8"');
      else confetti += g(`rotate(${Math.round(r() * 180)} ${Math.round(x)} ${Math.round(y)})`, rect(x - 14, y - 6, 28, 12, c, 5));
    }
    const body =
      rect(0, 0, 1500, 1000, 'url(#bg)') +
      arc(640, '#F8312F') + arc(594, '#FF822D') + arc(548, '#FFD53D') + arc(502, '#00D26A') + arc(456, '#00A6ED') +
      arc(410, '#8D65C5') +
      confetti +
      cloud(220, 800, 1.2, '#FFFFFF', '#EADCF7') + cloud(1280, 820, 1.2, '#FFFFFF', '#EADCF7') +
      hills(hillPoints(0, 1500, 900, 25, 5, r), 1000, '#B5E68C');
    return { w: 1500, h: 1000, defs: lin('bg', [[0, '#C8B8FF'], [0.6, '#FFD6EC'], [1, '#FFF0D6']]), body };
  },
};

/** Centres of the five location spots on bg_map (in its 1500 x 1000 units), in unlock order. */
export const MAP_SPOTS = [[260, 760], [500, 330], [790, 650], [1080, 300], [1260, 740]];

/**
 * Three blades 26, 34 and 22 high that share the ground line y.
 */
function grassTuft(x, y, colour) {
  return rpoly([x - 16, y, x - 8, y - 26, x, y], colour, 3) + rpoly([x - 4, y, x + 4, y - 34, x + 12, y], colour, 3) +
    rpoly([x + 8, y, x + 20, y - 22, x + 22, y], colour, 3);
}

/**
 * dir is 1 or -1 and gives w its sign, so a single path draws the left curtain and its mirror
 * image. A rectangle needs a positive width, hence min and abs for the tie: x = 1030 with dir -1
 * gives a start of 936.5 and a width of 93.5.
 */
function curtain(x, y, dir) {
  const w = 110 * dir;
  return path(
    `M${x} ${y}L${x + w} ${y}C${x + w * 0.7} ${y + 150} ${x + w * 0.55} ${y + 250} ${x + w * 0.9} ${y + 370}` +
      `L${x} ${y + 370}Z`,
    '#FF6D8F',
  ) + rect(Math.min(x, x + w * 0.85), y + 200, Math.abs(w) * 0.85, 22, '#FFD53D', 11);
}
