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

def car(name, body, accent, rim, length=4.2, width=1.8, height=0.55, cabin=(0.75, 1.9, 0.45), wheel_r=0.34, spoiler=False, scoop=False):
    """A car of a few primitives: the wheels near the ends (short overhangs), dark wheel arches over
    them, bumpers, and a rounded cabin (the upper half of a cylinder across the car) with its glass."""
    import math
    hl = length / 2
    y0 = wheel_r + height / 2
    top = y0 + height / 2
    wheel_z = hl - wheel_r - 0.3
    cw, cl, ch = width * cabin[0], cabin[1], cabin[2]
    cz = -length * 0.05
    # The windscreen lies on the cabin's front slope, the rear window on its back slope.
    def glass(part_name, side):
        t = math.radians(52)
        a, b = cl / 2, ch
        z = cz + side * a * math.cos(t)
        y = top + b * math.sin(t)
        pitch = math.degrees(math.atan2(b * math.cos(t), a * math.sin(t)))
        return part(part_name, 'Cube', (0, y + 0.012, z + side * 0.012), rot=(side * pitch, 0, 0),
                    scale=(cw * 0.86, 0.03, cl * 0.34), color='#1C2A3A')
    parts = [
        part('Body', 'Cube', (0, y0, 0), scale=(width, height, length), color=body),
        part('Hood', 'Cube', (0, top + 0.03, hl*0.55), scale=(width*0.92, 0.06, length*0.3), color=body),
        part('Cabin', 'Cylinder', (0, top, cz), rot=(0, 0, 90), scale=(ch*2, cw/2, cl), color=body),
        part('SideGlass', 'Cylinder', (0, top + 0.02, cz), rot=(0, 0, 90), scale=(ch*1.6, cw/2 + 0.01, cl*0.8), color='#1C2A3A'),
        glass('Windshield', 1),
        glass('RearWindow', -1),
        part('Stripe', 'Cube', (0, top + 0.065, 0), scale=(0.35, 0.01, length*0.98), color=accent),
        part('Bumper_F', 'Cube', (0, wheel_r + 0.06, hl + 0.03), scale=(width*0.98, 0.14, 0.1), color='#202024'),
        part('Bumper_R', 'Cube', (0, wheel_r + 0.06, -hl - 0.03), scale=(width*0.98, 0.14, 0.1), color='#202024'),
        part('Headlight_L', 'Cube', (-width*0.34, y0 + 0.05, hl + 0.01), scale=(0.36, 0.12, 0.04), color='#FFF6D5', emission='#FFF0B0'),
        part('Headlight_R', 'Cube', (width*0.34, y0 + 0.05, hl + 0.01), scale=(0.36, 0.12, 0.04), color='#FFF6D5', emission='#FFF0B0'),
        part('Taillight_L', 'Cube', (-width*0.34, y0 + 0.08, -hl - 0.01), scale=(0.4, 0.1, 0.04), color='#D01020', emission='#A00010'),
        part('Taillight_R', 'Cube', (width*0.34, y0 + 0.08, -hl - 0.01), scale=(0.4, 0.1, 0.04), color='#D01020', emission='#A00010'),
        part('Exhaust', 'Cylinder', (width*0.3, wheel_r*0.9, -hl - 0.05), rot=(90, 0, 0), scale=(0.12, 0.1, 0.12), color='#9EA3A8'),
        part('Neon', 'Cube', (0, 0.06, 0), scale=(width*0.9, 0.02, length*0.85), color='#27E8FF', emission='#27E8FF', active=False, unlit=True),
    ]
    # A dark disc a little larger than the tyre and set a little higher shows round its top as the arch.
    for wn, z in (('F', wheel_z), ('R', -wheel_z)):
        parts.append(part('Arch_' + wn, 'Cylinder', (0, wheel_r * 1.3, z), rot=(0, 0, 90),
                          scale=(wheel_r * 2.36, width/2 + 0.006, wheel_r * 2.36), color='#141417'))
    parts.append(part('Wheels', None, children=[
        wheel('Wheel_FL', -width/2 + 0.05, wheel_z, wheel_r, 0.3, rim),
        wheel('Wheel_FR', width/2 - 0.05, wheel_z, wheel_r, 0.3, rim),
        wheel('Wheel_RL', -width/2 + 0.05, -wheel_z, wheel_r, 0.3, rim),
        wheel('Wheel_RR', width/2 - 0.05, -wheel_z, wheel_r, 0.3, rim),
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

CARS = {
    'Car_Bronze': car('Car_Bronze', '#C0392B', '#F4D03F', '#B8BCC2'),
    'Car_Silver': car('Car_Silver', '#2E86DE', '#FFFFFF', '#D5D8DC', length=4.4, cabin=(0.72, 1.7, 0.42), spoiler=True),
    'Car_Gold': car('Car_Gold', '#F1C40F', '#1B1B1F', '#2C2C30', length=4.5, height=0.5, cabin=(0.7, 1.6, 0.4), spoiler=True, scoop=True),
    'Motorcycle': motorcycle('Motorcycle', '#16A085', '#F4D03F', '#2C2C30'),
    'Car_Diamond': car('Car_Diamond', '#8E44AD', '#27E8FF', '#EDEDED', length=4.6, width=1.9, height=0.46, cabin=(0.66, 1.5, 0.38), wheel_r=0.36, spoiler=True, scoop=True),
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
