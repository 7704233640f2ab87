#!/usr/bin/env python3
"""Writes the content bundles (src/Game/Bundles) from a few parameters per car and track.
Run again after changing the tables below; the JSON it writes is committed."""
import json, os

ROOT = os.path.join(os.path.dirname(__file__), '..', 'src', 'Game', 'Bundles')

def part(name, prim=None, pos=(0,0,0), rot=(0,0,0), scale=(1,1,1), color='#FFFFFF', emission=None, children=None, active=True, unlit=False):
    d = {'name': name, 'position': list(pos), 'rotation': list(rot), 'scale': list(scale), 'color': color}
    if prim: d['primitive'] = prim
    if emission: d['emission'] = emission
    if unlit: d['unlit'] = True
    if not active: d['active'] = False
    if children: d['children'] = children
    return d

def wheel(name, x, z, r, width, rim):
    return part(name, None, (x, r, z), children=[
        part('Tire', 'Cylinder', rot=(0, 0, 90), scale=(r*2, width/2, r*2), color='#1B1B1F'),
        part('Rim', 'Cylinder', pos=(0.02 if x > 0 else -0.02, 0, 0), rot=(0, 0, 90), scale=(r*1.3, width/2+0.01, r*1.3), color=rim),
    ])

def car(name, body, accent, rim, length=4.2, width=1.8, height=0.55, cabin=(0.75, 1.9, 0.45), wheel_r=0.34, spoiler=False, scoop=False,
        cabin_z=-0.05, rear_wheel_r=None, rear_tyre=0.3, trim='#202024', bumper_h=0.14, headlights=None, extras=None):
    """A car of a few primitives: the wheels near the ends (short overhangs), dark wheel arches over
    them, bumpers, and a rounded cabin (the upper half of a cylinder across the car) with its glass.
    A league car adds its own shape through `extras(g)`, given the car's measures: parts named
    "Body_..." are panels of the body and take its paint (and its rust before the first paint)."""
    import math
    hl = length / 2
    y0 = wheel_r + height / 2
    top = y0 + height / 2
    wheel_z = hl - wheel_r - 0.3
    rear_r = rear_wheel_r or wheel_r
    cw, cl, ch = width * cabin[0], cabin[1], cabin[2]
    cz = length * cabin_z
    # The windscreen lies on the cabin's front slope, the rear window on its back slope.
    def glass(part_name, side):
        t = math.radians(52)
        a, b = cl / 2, ch
        z = cz + side * a * math.cos(t)
        y = top + b * math.sin(t)
        pitch = math.degrees(math.atan2(b * math.cos(t), a * math.sin(t)))
        return part(part_name, 'Cube', (0, y + 0.012, z + side * 0.012), rot=(side * pitch, 0, 0),
                    scale=(cw * 0.86, 0.03, cl * 0.34), color='#1C2A3A')
    lights = headlights or [
        part('Headlight_L', 'Cube', (-width*0.34, y0 + 0.05, hl + 0.01), scale=(0.36, 0.12, 0.04), color='#FFF6D5', emission='#FFF0B0'),
        part('Headlight_R', 'Cube', (width*0.34, y0 + 0.05, hl + 0.01), scale=(0.36, 0.12, 0.04), color='#FFF6D5', emission='#FFF0B0'),
    ]
    parts = [
        part('Body', 'Cube', (0, y0, 0), scale=(width, height, length), color=body),
        part('Hood', 'Cube', (0, top + 0.03, hl*0.55), scale=(width*0.92, 0.06, length*0.3), color=body),
        part('Cabin', 'Cylinder', (0, top, cz), rot=(0, 0, 90), scale=(ch*2, cw/2, cl), color=body),
        part('SideGlass', 'Cylinder', (0, top + 0.02, cz), rot=(0, 0, 90), scale=(ch*1.6, cw/2 + 0.01, cl*0.8), color='#1C2A3A'),
        glass('Windshield', 1),
        glass('RearWindow', -1),
        part('Stripe', 'Cube', (0, top + 0.065, 0), scale=(0.35, 0.01, length*0.98), color=accent),
        part('Bumper_F', 'Cube', (0, wheel_r + 0.06, hl + 0.03), scale=(width*0.98, bumper_h, 0.1), color=trim),
        part('Bumper_R', 'Cube', (0, wheel_r + 0.06, -hl - 0.03), scale=(width*0.98, bumper_h, 0.1), color=trim),
    ] + lights + [
        part('Taillight_L', 'Cube', (-width*0.34, y0 + 0.08, -hl - 0.01), scale=(0.4, 0.1, 0.04), color='#D01020', emission='#A00010'),
        part('Taillight_R', 'Cube', (width*0.34, y0 + 0.08, -hl - 0.01), scale=(0.4, 0.1, 0.04), color='#D01020', emission='#A00010'),
        part('Exhaust', 'Cylinder', (width*0.3, wheel_r*0.9, -hl - 0.05), rot=(90, 0, 0), scale=(0.12, 0.1, 0.12), color='#9EA3A8'),
        part('Neon', 'Cube', (0, 0.06, 0), scale=(width*0.9, 0.02, length*0.85), color='#27E8FF', emission='#27E8FF', active=False, unlit=True),
    ]
    # A dark disc a little larger than the tyre and set a little higher shows round its top as the arch.
    for wn, z, r in (('F', wheel_z, wheel_r), ('R', -wheel_z, rear_r)):
        parts.append(part('Arch_' + wn, 'Cylinder', (0, r * 1.3, z), rot=(0, 0, 90),
                          scale=(r * 2.36, width/2 + 0.006, r * 2.36), color='#141417'))
    if extras:
        g = dict(name=name, body=body, accent=accent, trim=trim, length=length, width=width, height=height, hl=hl, y0=y0, top=top,
                 wheel_r=wheel_r, rear_r=rear_r, wheel_z=wheel_z, cw=cw, cl=cl, ch=ch, cz=cz)
        parts += extras(g)
    parts.append(part('Wheels', None, children=[
        wheel('Wheel_FL', -width/2 + 0.05, wheel_z, wheel_r, 0.3, rim),
        wheel('Wheel_FR', width/2 - 0.05, wheel_z, wheel_r, 0.3, rim),
        wheel('Wheel_RL', -width/2 + 0.05, -wheel_z, rear_r, rear_tyre, rim),
        wheel('Wheel_RR', width/2 - 0.05, -wheel_z, rear_r, rear_tyre, rim),
    ]))
    if spoiler:
        parts.append(part('Spoiler', None, (0, top, -hl + 0.25), children=[
            part('Wing', 'Cube', (0, 0.32, 0), scale=(width*0.95, 0.05, 0.35), color=accent),
            part('Strut_L', 'Cube', (-width*0.3, 0.15, 0), scale=(0.06, 0.3, 0.12), color='#222226'),
            part('Strut_R', 'Cube', (width*0.3, 0.15, 0), scale=(0.06, 0.3, 0.12), color='#222226'),
        ]))
    if scoop:
        parts.append(part('Scoop', 'Cube', (0, top + 0.12, hl*0.45), scale=(0.5, 0.18, 0.7), color='#222226'))
    return part(name, None, children=parts)

GLASS = '#1C2A3A'
LAMP, LAMP_GLOW = '#FFF6D5', '#FFF0B0'

def slab(name, a, b, thickness, width, color, x=0.0):
    """A flat panel from point a to point b (each (z, y), along the car), `thickness` below that line."""
    import math
    (za, ya), (zb, yb) = a, b
    run = math.hypot(zb - za, yb - ya)
    pitch = -math.degrees(math.atan2(yb - ya, zb - za))
    nz, ny = (yb - ya) / run, -(zb - za) / run  # the panel's underside, as seen from the +x side
    if ny > 0: nz, ny = -nz, -ny
    mid = ((za + zb) / 2 + nz * thickness / 2, (ya + yb) / 2 + ny * thickness / 2)
    return part(name, 'Cube', (x, mid[1], mid[0]), rot=(pitch, 0, 0), scale=(width, thickness, run), color=color)

def round_lights(g, size, y, x_share, twin=False):
    """Round headlamps facing forward (discs along the car's length), one or two a side."""
    lights = []
    for side, tag in ((-1, 'L'), (1, 'R')):
        xs = [x_share, x_share - size * 1.15 / g['width']] if twin else [x_share]
        for i, xsh in enumerate(xs):
            lights.append(part('Headlight_' + tag + ('' if i == 0 else str(i + 1)), 'Cylinder', (side * g['width'] * xsh, y, g['hl'] + 0.02),
                               rot=(90, 0, 0), scale=(size, 0.03, size), color=LAMP, emission=LAMP_GLOW))
    return lights

def hatchback(g):
    """The first league's car: a small, tall hatchback. The roof runs to a square tail with a steep
    hatch, on black plastic roof bars, round lamps beside a narrow grille."""
    hl, top, cw, ch, cz, w = g['hl'], g['top'], g['cw'], g['ch'], g['cz'], g['width']
    tail = -hl + 0.12
    parts = [
        # The roof's back half, squared off over the hatch.
        part('Body_Hatch', 'Cube', (0, top + ch * 0.46, (cz + tail) / 2), scale=(cw, ch * 0.92, cz - tail), color=g['body']),
        part('HatchGlass', 'Cube', (0, top + ch * 0.52, tail - 0.012), rot=(-8, 0, 0), scale=(cw * 0.8, ch * 0.6, 0.03), color=GLASS),
        part('SideGlass_Rear', 'Cube', (0, top + ch * 0.58, (cz + tail) / 2 + 0.05), scale=(cw + 0.02, ch * 0.42, (cz - tail) * 0.78), color=GLASS),
        part('Grille', 'Cube', (0, g['y0'] + 0.03, hl + 0.015), scale=(w * 0.3, 0.12, 0.03), color='#2A2A2E'),
    ]
    for side, tag in ((-1, 'L'), (1, 'R')):
        parts.append(part('RoofBar_' + tag, 'Cube', (side * cw * 0.36, top + ch + 0.04, (cz + tail) / 2 + 0.1),
                          scale=(0.05, 0.05, (cz - tail) + 0.5), color='#18181B'))
        parts.append(part('Mirror_' + tag, 'Cube', (side * (w / 2 + 0.06), top + 0.12, cz + g['cl'] * 0.42), scale=(0.14, 0.1, 0.12), color='#18181B'))
    return parts

def coupe(g):
    """The second league's car: a long-bonnet coupe, low, its roof running down in a fastback to
    a short tail, with slim lamps, a front splitter and side skirts."""
    hl, top, cl, ch, cz, w = g['hl'], g['top'], g['cl'], g['ch'], g['cz'], g['width']
    roof_back = (cz - cl * 0.12, top + ch * 0.96)
    tail = (-hl + 0.22, top + 0.03)
    parts = [
        slab('Body_Fastback', roof_back, tail, 0.16, g['cw'] * 0.98, g['body']),
        slab('FastbackGlass', (roof_back[0] - 0.05, roof_back[1] + 0.012), (tail[0] + 0.6, tail[1] + 0.012 + (roof_back[1] - tail[1]) * 0.6 / (roof_back[0] - tail[0])), 0.02, g['cw'] * 0.8, GLASS),
        part('Splitter', 'Cube', (0, g['wheel_r'] - 0.06, hl + 0.1), scale=(w * 0.96, 0.04, 0.22), color='#16161A'),
    ]
    for side, tag in ((-1, 'L'), (1, 'R')):
        parts.append(part('Skirt_' + tag, 'Cube', (side * (w / 2 + 0.02), g['wheel_r'] + 0.02, 0), scale=(0.06, 0.1, g['wheel_z'] * 2 - g['wheel_r'] * 2.4), color='#16161A'))
        parts.append(part('Mirror_' + tag, 'Cube', (side * (w / 2 + 0.06), top + 0.1, cz + cl * 0.36), scale=(0.14, 0.08, 0.14), color=g['accent']))
    return parts

def muscle(g):
    """The third league's car: a wide, square muscle car with a long flat bonnet and its power
    bulge, a short roof far back, chrome bumpers, four round lamps in a black grille, twin stripes
    and big rear tyres."""
    hl, top, w, y0 = g['hl'], g['top'], g['width'], g['y0']
    parts = [
        part('Body_Bulge', 'Cube', (0, top + 0.1, hl * 0.48), scale=(w * 0.36, 0.1, g['length'] * 0.3), color=g['body']),
        part('Body_Deck', 'Cube', (0, top + 0.04, -hl * 0.78), scale=(w * 0.96, 0.08, g['length'] * 0.2), color=g['body']),
        part('Grille', 'Cube', (0, y0 + 0.03, hl + 0.012), scale=(w * 0.9, 0.22, 0.03), color='#121214'),
        part('Stripe_2', 'Cube', (0.22, top + 0.165, hl * 0.48), scale=(0.16, 0.01, g['length'] * 0.3), color=g['accent']),
        part('GrilleBar', 'Cube', (0, y0 + 0.03, hl + 0.03), scale=(w * 0.3, 0.03, 0.02), color='#C9CDD2'),
    ]
    return parts

def supercar(g):
    """The fourth league's car: a flat, wide mid-engined wedge: the cabin forward, a raised engine
    deck with louvres behind it, deep side intakes, slit lamps and a diffuser."""
    hl, top, w, y0, cz, cl, length = g['hl'], g['top'], g['width'], g['y0'], g['cz'], g['cl'], g['length']
    deck_front, deck_back = cz - cl * 0.4, -hl + 0.1
    parts = [
        slab('Body_Nose', (hl * 0.45, top + 0.02), (hl + 0.02, g['y0'] - 0.02), 0.14, w * 0.94, g['body']),
        part('Body_Deck', 'Cube', (0, top + 0.07, (deck_front + deck_back) / 2), scale=(w * 0.94, 0.14, deck_front - deck_back), color=g['body']),
        part('Diffuser', 'Cube', (0, g['wheel_r'] * 0.55, -hl - 0.02), scale=(w * 0.8, 0.12, 0.16), color='#101013'),
    ]
    for i in range(4):
        z = deck_front - 0.2 - i * 0.22
        parts.append(part(f'Louvre_{i}', 'Cube', (0, top + 0.145, z), scale=(w * 0.6, 0.012, 0.09), color='#101013'))
    for side, tag in ((-1, 'L'), (1, 'R')):
        parts.append(part('Intake_' + tag, 'Cube', (side * (w / 2 + 0.004), y0 + 0.02, -hl * 0.22), scale=(0.02, g['height'] * 0.7, 0.7), color='#0C0C0F'))
    return parts

def slit_lights(width_share, x_share, height):
    def build(g):
        return [part('Headlight_' + tag, 'Cube', (side * g['width'] * x_share, g['top'] - height, g['hl'] + 0.01),
                     scale=(g['width'] * width_share, height, 0.04), color=LAMP, emission=LAMP_GLOW)
                for side, tag in ((-1, 'L'), (1, 'R'))]
    return build

def league_car(name, body, accent, rim, shape, lights=None, **kw):
    """car() with the league's shape; the lamps are placed from the car's measures."""
    length, width, height, wheel_r = kw.get('length', 4.2), kw.get('width', 1.8), kw.get('height', 0.55), kw.get('wheel_r', 0.34)
    g = dict(width=width, hl=length / 2, y0=wheel_r + height / 2, top=wheel_r + height)
    return car(name, body, accent, rim, headlights=lights(g) if lights else None, extras=shape, **kw)

def track(name, ground, road, barrier, lamp, length=1900, behind=60):
    """A drag strip along +x from the start line at x 0: two lanes (z -1.8 and +1.8) with their
    edge lines and a dashed centre line, barriers and lamp posts on both sides."""
    mid = (length - behind) / 2
    items = [
        part('Ground', 'Cube', (mid, -0.06, 0), scale=(length + 80, 0.1, 160), color=ground),
        part('Road', 'Cube', (mid, -0.01, 0), scale=(length, 0.02, 9), color=road),
        part('StartLine', 'Cube', (0, 0.006, 0), scale=(0.6, 0.01, 9), color='#F2F2F2', unlit=True),
        part('EdgeLine_L', 'Cube', (mid, 0.004, -4.1), scale=(length, 0.01, 0.18), color='#F2F2F2', unlit=True),
        part('EdgeLine_R', 'Cube', (mid, 0.004, 4.1), scale=(length, 0.01, 0.18), color='#F2F2F2', unlit=True),
    ]
    for i in range(-behind + 10, length - behind, 20):
        items.append(part(f'Lane_{i}', 'Cube', (i, 0.004, 0), scale=(8, 0.01, 0.2), color='#E8C547', unlit=True))
    for side in (-1, 1):
        items.append(part(f'Barrier_{"L" if side < 0 else "R"}', 'Cube', (mid, 0.45, side*5.2), scale=(length, 0.9, 0.4), color=barrier))
        for i in range(0, length - behind, 60):
            items.append(part(f'Lamp_{"L" if side < 0 else "R"}_{i}', None, (i, 0, side*6.2), children=[
                part('Pole', 'Cylinder', (0, 3, 0), scale=(0.18, 3, 0.18), color='#55585E'),
                part('Head', 'Cube', (0, 6.05, -side*0.6), scale=(0.4, 0.15, 1.4), color=lamp, emission=lamp),
            ]))
    return part(name, None, children=items)

def motorcycle(name, body, accent, rim, wheel_r=0.33, base=1.45):
    # The bike rears about its rear tyre's contact point: "Motor" sits there and carries everything,
    # the rider included, so a wheelie lifts the front wheel and the rider with the bike.
    y = wheel_r
    rider = part('Rider', None, (0, y + 0.45, 0.55), children=[
        part('Torso', None, children=[
            part('Chest', 'Cube', (0, 0.3, 0), scale=(0.42, 0.6, 0.28), color='#1E1E24'),
            part('Helmet', 'Sphere', (0, 0.72, 0.05), scale=(0.3, 0.3, 0.32), color=accent),
            part('Visor', 'Cube', (0, 0.72, 0.2), scale=(0.22, 0.1, 0.04), color='#101418'),
            part('Arm_L', 'Cube', (-0.24, 0.34, 0.25), rot=(60, 0, 0), scale=(0.1, 0.1, 0.5), color='#1E1E24'),
            part('Arm_R', 'Cube', (0.24, 0.34, 0.25), rot=(60, 0, 0), scale=(0.1, 0.1, 0.5), color='#1E1E24'),
        ]),
        part('Leg_L', 'Cube', (-0.18, -0.12, 0.15), rot=(-30, 0, 0), scale=(0.13, 0.13, 0.5), color='#2A2A33'),
        part('Leg_R', 'Cube', (0.18, -0.12, 0.15), rot=(-30, 0, 0), scale=(0.13, 0.13, 0.5), color='#2A2A33'),
    ])
    parts = [
        part('Body', 'Cube', (0, y + 0.3, base * 0.55), scale=(0.34, 0.34, 0.9), color=body),
        part('Tank', 'Cube', (0, y + 0.5, base * 0.62), scale=(0.4, 0.22, 0.5), color=body),
        part('Seat', 'Cube', (0, y + 0.47, base * 0.3), scale=(0.3, 0.08, 0.55), color='#141418'),
        part('Tail', 'Cube', (0, y + 0.45, 0.02), scale=(0.26, 0.14, 0.35), color=accent),
        part('Fork', 'Cube', (0, y + 0.32, base - 0.08), rot=(-20, 0, 0), scale=(0.12, 0.7, 0.1), color='#9EA3A8'),
        part('Bars', 'Cube', (0, y + 0.66, base - 0.2), scale=(0.7, 0.05, 0.05), color='#222226'),
        part('Headlight', 'Cube', (0, y + 0.5, base - 0.02), scale=(0.2, 0.12, 0.04), color='#FFF6D5', emission='#FFF0B0'),
        part('Taillight', 'Cube', (0, y + 0.47, -0.17), scale=(0.18, 0.06, 0.03), color='#D01020', emission='#A00010'),
        part('Exhaust', 'Cylinder', (0.2, y + 0.1, 0.05), rot=(90, 0, 0), scale=(0.1, 0.3, 0.1), color='#9EA3A8'),
        rider,
        part('Wheels', None, children=[
            wheel('Wheel_FL', 0, base, wheel_r, 0.16, rim),
            wheel('Wheel_RL', 0, 0, wheel_r, 0.2, rim),
        ]),
    ]
    return part(name, None, children=[part('Motor', None, (0, 0, -base / 2), children=parts)])

# Each league's car has its own body, told apart at a glance before any paint: the first a tall
# hatchback, the second a low fastback coupe, the third a square muscle car, the fourth a flat
# mid-engined wedge. The paint is the league's colour once the car is painted.
CARS = {
    'Car_Bronze': league_car('Car_Bronze', '#C0392B', '#F4D03F', '#B8BCC2', hatchback,
                             lambda g: round_lights(g, 0.24, g['y0'] + 0.06, 0.33),
                             length=3.85, width=1.8, height=0.62, cabin=(0.84, 2.0, 0.56), cabin_z=-0.02, wheel_r=0.31, bumper_h=0.22, trim='#2B2B30'),
    'Car_Silver': league_car('Car_Silver', '#2E86DE', '#FFFFFF', '#D5D8DC', coupe, slit_lights(0.26, 0.33, 0.07),
                             length=4.45, width=1.82, height=0.46, cabin=(0.72, 1.75, 0.42), cabin_z=-0.1, spoiler=True, bumper_h=0.1),
    'Car_Gold': league_car('Car_Gold', '#F1C40F', '#1B1B1F', '#2C2C30', muscle,
                           lambda g: round_lights(g, 0.17, g['y0'] + 0.03, 0.38, twin=True),
                           length=4.75, width=1.94, height=0.6, cabin=(0.74, 1.55, 0.44), cabin_z=-0.13, wheel_r=0.34, rear_wheel_r=0.38, rear_tyre=0.4,
                           trim='#C9CDD2', bumper_h=0.12, spoiler=True, scoop=True),
    'Motorcycle': motorcycle('Motorcycle', '#16A085', '#F4D03F', '#2C2C30'),
    'Car_Diamond': league_car('Car_Diamond', '#8E44AD', '#27E8FF', '#EDEDED', supercar, slit_lights(0.2, 0.36, 0.05),
                              length=4.6, width=1.98, height=0.36, cabin=(0.62, 1.7, 0.36), cabin_z=0.04, wheel_r=0.34, rear_wheel_r=0.37, rear_tyre=0.38,
                              trim='#101013', bumper_h=0.1, spoiler=True, scoop=True),
}
TRACKS = {
    'drag_city': track('drag_city', '#4A5A3A', '#2B2D31', '#C9CCD1', '#FFE9A8'),
    'drag_desert': track('drag_desert', '#C9A66B', '#3A3733', '#A0522D', '#FFD27F'),
    'drag_night': track('drag_night', '#1F2A36', '#1A1C20', '#3D4B5C', '#7FE3FF'),
}
AI = part('aicars', None, children=[
    car('AI_Red', '#A93226', '#1B1B1F', '#A6ACAF'),
    car('AI_Green', '#229954', '#F7F9F9', '#A6ACAF', spoiler=True),
    car('AI_Black', '#17202A', '#E74C3C', '#D0D3D4', spoiler=True, scoop=True),
])
F1 = car('F1Car', '#E10600', '#FFFFFF', '#1B1B1F', length=4.8, width=1.7, height=0.3, cabin=(0.35, 0.9, 0.3), wheel_r=0.38, spoiler=True)

def write(bundle, name, data):
    folder = os.path.join(ROOT, bundle)
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + '.json'), 'w') as f:
        json.dump(data, f, indent=1)
        f.write('\n')

for n, d in CARS.items(): write('playercars', n, d)
for n, d in TRACKS.items(): write('dragenvironments', n, d)
write('newaicars', 'aicars', AI)
write('rewardedcar', 'F1Car', F1)
